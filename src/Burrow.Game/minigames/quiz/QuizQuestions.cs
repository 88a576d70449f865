namespace Burrow.Game.Minigames.Quiz;

/// <summary>
/// Every question the quiz knows, in sets of four. A quiz asks one set in order; which set follows
/// the level number, so each quiz level asks different questions while a retry asks the same ones.
/// </summary>
public static class QuizQuestions
{
    public const int PerQuiz = 4;

    public static readonly QuestionAnswer[] All =
    [
        new("Which treat is safe for a hamster?", "Carrot", "Chocolate", "Carrot", "carrot"),
        new("When are hamsters most awake?", "At noon", "At night", "At night", "moon"),
        new("What keeps a hamster's teeth short?", "Chew sticks", "Sweets", "Chew sticks", "stick"),
        new("How does a hamster get clean?", "A bubble bath", "A sand bath", "A sand bath", "sand"),

        new("What does a hamster need every day?", "Fresh water", "Fizzy pop", "Fresh water", "bottle"),
        new("Where should the cage stand?", "Next to a loud TV", "In a quiet spot", "In a quiet spot", "cage"),
        new("What is a wheel for?", "Running and play", "Sleeping on", "Running and play", "wheel"),
        new("Which bedding is best?", "Scented fluff", "Plain paper", "Plain paper", "bedding"),

        new("How do you pick up a hamster?", "Scoop with both hands", "Grab its tail", "Scoop with both hands", "hands"),
        new("What are cheek pouches for?", "Whistling tunes", "Carrying food", "Carrying food", "seeds"),
        new("Your hamster is fast asleep. What now?", "Let it sleep", "Poke it awake", "Let it sleep", "sleep"),
        new("How often should the cage be cleaned?", "Once a year", "Once a week", "Once a week", "broom"),

        new("Which green is a good snack?", "Broccoli", "Onion", "Broccoli", "broccoli"),
        new("What do you do before holding a hamster?", "Wash your hands", "Eat a snack", "Wash your hands", "soap"),
        new("Where does a hamster like to hide?", "Out in the open", "In a cosy house", "In a cosy house", "house"),
        new("Is a hot sunny window a good spot?", "Yes, very cosy", "No, too hot", "No, too hot", "sun"),
    ];

    public static int Sets => All.Length / PerQuiz;

    /// <summary>The four questions of the quiz after care level <paramref name="levelCounter"/> - 1.</summary>
    public static List<QuestionAnswer> For(int levelCounter)
    {
        int set = ((levelCounter - 1) % Sets + Sets) % Sets;
        return All.Skip(set * PerQuiz).Take(PerQuiz).ToList();
    }
}
