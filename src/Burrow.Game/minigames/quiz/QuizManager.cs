using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Care;
using Burrow.Game.Services;
using Burrow.Game.Shell;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Quiz;

/// <summary>
/// Runs the quiz: four questions in the order of <see cref="Quiz"/>, a green or red flash after
/// each answer, then the win panel (three or four right) or the lose panel, the coins, and the
/// way home through the hub's loading panel.
/// </summary>
public sealed partial class QuizManager : Behaviour
{
    public static QuizManager? instance;

    /// <summary>What a win pays, whether plain or doubled by an ad.</summary>
    public const int WinCoins = 200;

    public List<QuestionAnswer> Quiz = new();
    public GameObject? _winPanel;
    public GameObject? _loosePanel;
    public Image? WinLossPanel;
    public Text? _question;
    public Text? _answer1;
    public Text? _answer2;
    public Text? winLossText;
    public Button? _answer1Button;
    public Button? _answer2Button;
    public Button? _nextButton;
    public Button? _looseNextButton;
    public Button? _retryButton;
    public Button? _onWinTwoxButtonClicked;
    public Button? _homeButtons;

    /// <summary>The painting above the question, the "Question n of 4" line and one dot per question.</summary>
    public Image? _picture;
    public Text? _progressText;
    public List<Image> _progressDots = new();
    public CareHamster? _hamster;
    public List<ParticleSystem> _winParticles = new();
    public List<ParticleSystem> _rightParticles = new();

    [NonSerialized] public QuestionAnswer? randomQueston;
    [NonSerialized] public int questionsCount;
    [NonSerialized] public int rightQuestionCount;
    [NonSerialized] public int wrongQuestionCount;

    /// <summary>Set once a win or a skip has paid: taps while the coins fly pay nothing more.</summary>
    [NonSerialized] private bool completing;
    [NonSerialized] private Tween? flash;

    protected override void Awake()
    {
        instance = this;
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Ui, LoadSceneMode.Additive);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Tween.KillAll();
    }

    private static int LevelCounter => Prefs.GetInt(UiPrefController.KeyOf(k => k.leveCounter), 0);

    private static void Send(string name) => AnalyticsManager.TriggerSkylogEvent(name);

    protected override void Start()
    {
        Send(SkylogEvents.QuizStart(LevelCounter));
        Play(n => n.bgmPuzzelSound);
        On(_answer1Button, OnAnswer1Clicked);
        On(_answer2Button, OnAnswer2Clicked);
        On(_nextButton, OnWinNextButtonClicked);
        On(_looseNextButton, OnLooseNextButtonclicked);
        On(_retryButton, OnRetryBtnClicked);
        On(_onWinTwoxButtonClicked, OnWinTwoXRewardBtnClicked);
        On(_homeButtons, OnClickHomeButtonClicked);
        ShowQuestion(0);
    }

    private static void On(Button? b, Action a)
    {
        if (b.Alive()) b.OnClick.AddListener(a);
    }

    /// <summary>Puts question <paramref name="i"/> on screen; a list too short for it is logged and left as it is.</summary>
    public void ShowQuestion(int i)
    {
        if (i < 0 || i >= Quiz.Count)
        {
            Log.Warning("The quiz has no question " + Num(i) + "; it holds " + Num(Quiz.Count) + ".");
            return;
        }
        randomQueston = Quiz[i];
        if (_question.Alive()) _question.Value = randomQueston._question;
        if (_answer1.Alive()) _answer1.Value = randomQueston._answer1;
        if (_answer2.Alive()) _answer2.Value = randomQueston._answer2;
        if (_picture.Alive()) _picture.Sprite = QuizPictures.Of(randomQueston._picture);
        if (_progressText.Alive()) _progressText.Value = "Question " + Num(i + 1) + " of " + Num(QuizQuestions.PerQuiz);
    }

    public void OnAnswer1Clicked() => Answer(_answer1);

    public void OnAnswer2Clicked() => Answer(_answer2);

    private void Answer(Text? shown)
    {
        // Four answers settle the quiz: taps while the result is on its way would count twice.
        if (questionsCount >= QuizQuestions.PerQuiz || randomQueston is null) return;
        string given = shown.Alive() ? shown.Value : "";
        bool right = string.Equals(given, randomQueston._rightAnswer, StringComparison.Ordinal);
        Log.Info(right ? "Right Anser A1" : "Wrong Anser A1");
        MarkDot(questionsCount, right);
        if (right) RightFlash();
        else WrongFlash();
        questionsCount++;
        if (questionsCount < QuizQuestions.PerQuiz) ShowQuestion(questionsCount);
        else Invoke(nameof(QuizFinalResult), 0.5f);
    }

    private void MarkDot(int i, bool right)
    {
        if (i < _progressDots.Count && _progressDots[i].Alive())
            _progressDots[i].Sprite = QuizArt.Dot(right ? QuizArt.Right : QuizArt.Wrong);
    }

    private void RightFlash()
    {
        var sound = Sound_System.instance;
        var names = SoundNames.instance;
        if (sound.Alive() && names.Alive()) sound.DecreaseSound(names.bgmPuzzelSound);
        Play(n => n.lvlpercentagecompleteSound);
        Flash("Right Answer", new Color(0f, 1f, 0f, 1f));
        rightQuestionCount++;
        if (sound.Alive() && names.Alive()) sound.SoundBackToNormal(names.bgmPuzzelSound);
        if (_hamster.Alive()) _hamster.React(HamsterReaction.Hop);
        foreach (var p in _rightParticles) if (p.Alive()) p.Play();
    }

    private void WrongFlash()
    {
        var sound = Sound_System.instance;
        var names = SoundNames.instance;
        if (sound.Alive() && names.Alive()) sound.DecreaseSound(names.bgmPuzzelSound);
        Play(n => n.wrongAnswer);
        Flash("Wrong Answer", new Color(1f, 0f, 0f, 1f));
        wrongQuestionCount++;
        if (sound.Alive() && names.Alive()) sound.SoundBackToNormal(names.bgmPuzzelSound);
        if (_hamster.Alive()) _hamster.React(HamsterReaction.Shiver);
    }

    /// <summary>Pops the flash up over 0.2 s, holds it a second of real time, and shrinks it away.</summary>
    private void Flash(string text, Color colour)
    {
        if (winLossText.Alive())
        {
            winLossText.Value = text;
            // Dark words read on the bright green, light ones on the red.
            winLossText.Color = colour.g > colour.r ? Palette.Ink : Palette.Paper;
        }
        if (!WinLossPanel.Alive()) return;
        WinLossPanel.Color = colour;
        var panel = WinLossPanel.GameObject;
        Tween.Kill(flash);
        panel.SetActive(true);
        panel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        flash = panel.Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!panel.Alive()) return;
            flash = panel.Transform.TweenScale(0f, 0.2f).SetEase(Ease.Linear).SetDelay(1f).SetIgnoreTimeScale()
                .OnComplete(() => { if (panel.Alive()) panel.SetActive(false); });
        });
    }

    public void QuizFinalResult()
    {
        Stop(n => n.bgmPuzzelSound);
        if (rightQuestionCount > wrongQuestionCount)
        {
            Play(n => n.winSound);
            if (_hamster.Alive()) _hamster.React(HamsterReaction.Spin);
            foreach (var p in _winParticles) if (p.Alive()) p.Play();
            Invoke(nameof(winPaneOpen), 0.4f);
        }
        else
        {
            Play(n => n.GameoverSound);
            if (_hamster.Alive()) _hamster.React(HamsterReaction.Shiver);
            Invoke(nameof(looasePanelOpen), 0.4f);
        }
    }

    public void winPaneOpen() => Show(_winPanel);

    public void looasePanelOpen() => Show(_loosePanel);

    public void OnClickHomeButtonClicked()
    {
        Send(SkylogEvents.HomeButtonQuiz);
        MinigameKit.HomeWithAd();
    }
}
