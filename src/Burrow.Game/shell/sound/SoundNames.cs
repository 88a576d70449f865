/*
 * Supplies the text keys by which sounds are found. SoundTable.BuildSoundSystem constructs its own
 * SoundNames, lists the texts through All, adds the snore and hands the entries to Sound_System,
 * which finds one by exact text. The component in a scene is reached through the static instance,
 * which Awake offers to RunLong.Claim. A sound keeps its settings only while the field, its line
 * in All and the literals in SoundTable agree.
 */
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// The names of the sound table's entries, in one place, so callers pass a field instead of
/// spelling a name. The texts are scene data; each equals an entry of the sound table.
/// </summary>
public sealed class SoundNames : Behaviour
{
    public static SoundNames? instance;

    /// <summary>
    /// The initialisers feed the table: BuildSoundSystem reads an object it has just constructed,
    /// so a text changed on a scene component does not reach the entries. The spelling is part of
    /// the key; a text without a matching entry makes Sound_System log "not found" and play
    /// nothing.
    /// </summary>
    public string generalClickSound = "generalClickSound";
    public string typingText = "typingText";
    /// <summary>
    /// SoundTable lists this text as music and as looping, so its entry plays on the "Music" group
    /// at volume 0.6 and repeats until stopped. A name in neither set plays once, at volume 1, on
    /// the "Sound" group.
    /// </summary>
    public string cleaningbgm = "cleaningbgm";
    public string panelPopupSound = "panelPopupSound";
    /// <summary>
    /// SoundTable repeats this text as a literal to move the home music to entry 0. If only this
    /// side changed, the literal would still be inserted there and the new text would become an
    /// extra entry.
    /// </summary>
    public string backGounSound = "backGounSound";
    public string activityBtnSound = "activityBtnSound";
    public string bonusCoinsSound = "bonusCoinsSound";
    public string Chimes = "Chimes";
    public string homeButtonSound = "homeButtonSound";
    public string loadingButtonSound = "loadingButtonSound";
    public string percentageLoadingSound = "percentageLoadingSound";
    public string setingButtonSound = "setingButtonSound";
    public string lvlpercentagecompleteSound = "lvlpercentagecompleteSound";
    public string exercisebgSound = "exercisebgSound";
    /// <summary>
    /// Loops without being music: it repeats at volume 1 on the "Sound" group until it is stopped.
    /// </summary>
    public string wheenrunningSound = "wheenrunningSound";
    public string hammpyMomnetSound = "hammpyMomnetSound";
    public string sadMovmnetSound = "sadMovmnetSound";
    public string eatingBgSound = "eatingBgSound";
    public string itemDrop = "itemDrop";
    public string itemPck = "itemPck";
    public string munching = "munching";
    public string nightSound = "nightSound";
    public string snooringSound = "snooringSound";
    public string lampclickSound = "lampclickSound";
    public string shoulderStretchingSound = "shoulderStretchingSound";
    public string wallClockSound = "wallClockSound";
    public string morningSound = "morningSound";
    public string chimesofSunRayssound = "chimesofSunRayssound";
    public string yawingSound = "yawingSound";
    public string toiletbgmSound = "toiletbgmSound";
    public string poopDound = "poopDound";
    public string toiletFlush = "toiletFlush";
    public string vsSound = "vsSound";
    public string bgmPuzzelSound = "bgmPuzzelSound";
    public string CameraZoom = "CameraZoom";
    public string threee = "threee";
    public string two = "two";
    public string one = "one";
    public string Go = "Go";
    public string GateOpen = "GateOpen";
    public string hamsterRunning = "hamsterRunning";
    public string Balls = "Balls";
    public string powerUpHamster = "powerUpHamster";
    public string MiceTrap = "MiceTrap";
    public string confetties = "confetties";
    public string FinishLine = "FinishLine";
    public string wrongAnswer = "wrongAnswer";
    public string winSound = "winSound";
    public string hamsterDie = "hamsterDie";
    public string GameoverSound = "GameoverSound";
    public string TntSound = "TntSound";
    public string RollerSound = "RollerSound";
    public string woodenSlab = "woodenSlab";
    public string soodenSlabDown = "soodenSlabDown";
    public string AroowIn = "AroowIn";

    /// <summary>Every name field, in declaration order.</summary>
    public IEnumerable<string> All()
    {
        // A new field needs a line here too, or it gets no entry and playing it only logs an
        // error. A text yielded twice would make a second entry that lookup by name never reaches,
        // because the first match wins.
        yield return generalClickSound;
        yield return typingText;
        yield return cleaningbgm;
        yield return panelPopupSound;
        yield return backGounSound;
        yield return activityBtnSound;
        yield return bonusCoinsSound;
        yield return Chimes;
        yield return homeButtonSound;
        yield return loadingButtonSound;
        yield return percentageLoadingSound;
        yield return setingButtonSound;
        yield return lvlpercentagecompleteSound;
        yield return exercisebgSound;
        yield return wheenrunningSound;
        yield return hammpyMomnetSound;
        yield return sadMovmnetSound;
        yield return eatingBgSound;
        yield return itemDrop;
        yield return itemPck;
        yield return munching;
        yield return nightSound;
        yield return snooringSound;
        yield return lampclickSound;
        yield return shoulderStretchingSound;
        yield return wallClockSound;
        yield return morningSound;
        yield return chimesofSunRayssound;
        yield return yawingSound;
        yield return toiletbgmSound;
        yield return poopDound;
        yield return toiletFlush;
        yield return vsSound;
        yield return bgmPuzzelSound;
        yield return CameraZoom;
        yield return threee;
        yield return two;
        yield return one;
        yield return Go;
        yield return GateOpen;
        yield return hamsterRunning;
        yield return Balls;
        yield return powerUpHamster;
        yield return MiceTrap;
        yield return confetties;
        yield return FinishLine;
        yield return wrongAnswer;
        yield return winSound;
        yield return hamsterDie;
        yield return GameoverSound;
        yield return TntSound;
        yield return RollerSound;
        yield return woodenSlab;
        yield return soodenSlabDown;
        yield return AroowIn;
    }

    protected override void Awake()
    {
        // The claim takes the field by reference, so it can change instance itself. Both outcomes
        // end Awake here; a statement added below would run only after a claim that returned true.
        if (!RunLong.Claim(ref instance, this)) return;
    }
}
