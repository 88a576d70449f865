using System.Globalization;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>
/// Small steps every area's controllers take: named sounds, showing and hiding, scene names and
/// loads, numbers for the screen. Brought in with <c>using static Burrow.Game.Shell.SceneKit;</c>.
/// </summary>
public static class SceneKit
{
    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays a sound of the table by its name field, when the sound objects exist.</summary>
    public static void Play(Func<SoundNames, string> name)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Play(name(SoundNames.instance));
    }

    public static void Stop(Func<SoundNames, string> name)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Stop(name(SoundNames.instance));
    }

    /// <summary>The registry's name for a scene, or null without a registry.</summary>
    public static string? SceneName(Func<SceneController, string> entry) =>
        SceneController.instance.Alive() ? entry(SceneController.instance) : null;

    public static bool ActiveSceneIs(Func<SceneController, string> entry)
    {
        var name = SceneName(entry);
        return name is not null && SceneManager.ActiveScene.Name == name;
    }

    public static void LoadScene(Func<SceneController, string> entry)
    {
        var name = SceneName(entry);
        if (name is not null) SceneManager.LoadScene(name);
    }

    public static void Show(GameObject? go, bool shown = true)
    {
        if (go.Alive()) go.SetActive(shown);
    }

    public static void Show(Component? c, bool shown = true)
    {
        if (c.Alive()) c.GameObject.SetActive(shown);
    }

    public static bool Shown(GameObject? go) => go.Alive() && go.ActiveSelf;
}
