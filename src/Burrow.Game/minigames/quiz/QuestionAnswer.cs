namespace Burrow.Game.Minigames.Quiz;

/// <summary>
/// One question of the quiz with its two answers. <see cref="_rightAnswer"/> must match one of the
/// answers exactly, letter case included; <see cref="_picture"/> names the painting shown above it.
/// </summary>
public sealed class QuestionAnswer
{
    public string _question = "";
    public string _answer1 = "";
    public string _answer2 = "";
    public string _rightAnswer = "";
    public string _picture = "";

    public QuestionAnswer() { }

    public QuestionAnswer(string question, string answer1, string answer2, string rightAnswer, string picture = "")
    {
        _question = question;
        _answer1 = answer1;
        _answer2 = answer2;
        _rightAnswer = rightAnswer;
        _picture = picture;
    }
}
