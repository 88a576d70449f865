/*
 * Works afresh on each enable. OnEnable picks heading, picture and text from the current level's
 * extension, with the puzzle branch also serving when no controller, level or extension exists. It
 * leaves its choice in fullText, which the TypeText routine reads after a short pause, so fullText
 * must be set before that routine starts.
 */
using System.Collections;
using System.Globalization;
using Burrow.Engine;
using static Burrow.Game.Hub.HubKit;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Hub;

/// <summary>Types the introduction of the puzzle or the quiz letter by letter, then offers the start button.</summary>
public sealed class TextTypingAnimation : Behaviour
{
    public string[] puzzelText = [];
    public string QuizText = "";
    public Text? _textField;
    public Text? _upperText;
    public float delayBetweenCharacters = 0.05f;
    public string fullText = "";
    public PanelUiActivator? levelExtensionObj;

    /// <summary>The panel's picture and what it shows for each mini-game.</summary>
    public Image? _picture;
    public Sprite? puzzelPicture;
    public Sprite? quizPicture;

    protected override void OnEnable()
    {
        var ext = LevelController.instance.Alive() ? LevelController.instance.Currentlevel?.levelExtension : null;
        if (ext is { Quiz: true })
        {
            if (_upperText.Alive()) _upperText.Value = "Quiz";
            if (_picture.Alive() && quizPicture is not null) _picture.Sprite = quizPicture;
            fullText = QuizText;
        }
        else
        {
            if (_upperText.Alive()) _upperText.Value = "Duel Master's";
            if (_picture.Alive() && puzzelPicture is not null) _picture.Sprite = puzzelPicture;
            string key = Key(h => h.PuzzelTextNo);
            int k = Prefs.GetInt(key, 0);
            // Stored 0 to 6 shows that entry and saves the next number. After 6 the store holds 7,
            // so the next showing draws at random; a draw of 3 saves 4, and the order resumes from
            // there.
            if (k >= 7 || k < 0) k = GameRandom.Range(0, 7);
            fullText = k < puzzelText.Length ? puzzelText[k] : "";
            Prefs.SetInt(key, k + 1);
        }
        // TypeText only appends, so text left from an earlier showing must go first.
        if (_textField.Alive()) _textField.Value = "";
        StartRoutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        yield return Wait.Seconds(0.3f);
        foreach (char ch in fullText)
        {
            if (_textField.Alive()) _textField.Value += ch.ToString(CultureInfo.InvariantCulture);
            Play(n => n.typingText);
            yield return Wait.Seconds(delayBetweenCharacters);
        }
        Stop(n => n.typingText);
        Play(n => n.panelPopupSound);
        if (levelExtensionObj.Alive()) Show(levelExtensionObj.nextBtn);
    }
}
