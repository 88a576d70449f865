using System.Globalization;

namespace Burrow.Game.Services;

/// <summary>
/// Every analytics event the game sends, by name. n is the stored "levelCounter" and p the
/// stored "puzzelCount", read by the caller when it sends. The three home-button names differ on
/// purpose (a leading underscore, one letter's case): they are three separate events.
/// </summary>
public static class SkylogEvents
{
    public const string CutSceneStarted = "Cut_Scene_started";
    public const string CutSceneEnded = "Cut_Scene_Ended";
    public const string HomeButtonHub = "Home_Btn_Clicked";
    public const string HomeButtonPuzzle = "_Home_Btn_Clicked";
    public const string HomeButtonQuiz = "Home_Btn_clicked";
    public const string CoinButton = "CoinBtnClicked";
    public const string ShopButton = "ShopBtnClicked";
    public const string CapCustomization = "Cap_Customization_clicked";
    public const string GlassCustomization = "Glass_Customization_clicked";

    /// <summary>The care activities as their events spell them.</summary>
    public enum Activity { kitchen, poop, Exercise, sleep, Bathing }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string LevelStart(int n) => "L_" + N(n) + "start";
    public static string ActivityStart(int n, Activity a) => "L_" + N(n) + "_" + a + "_A_Start";
    public static string ActivityEnd(int n, Activity a) => "L_" + N(n) + "_" + a + "_A_End";
    public static string LevelEnd(int n) => "L_" + N(n - 1) + "_End";
    public static string PuzzleStart(int n, int p) => "L_" + N(n - 1) + "_puzzl_" + N(p + 1) + "_start";
    public static string PuzzleEnd(int n, int p) => "L_" + N(n - 1) + "_puzzl_" + N(p) + "_End";
    public static string QuizStart(int n) => "L_" + N(n - 1) + "_Quiz_start";
    public static string QuizEnd(int n) => "L_" + N(n - 1) + "_Quiz_End";
}
