/*
 * Wraps sound calls and object toggles in liveness checks, so a call does nothing while a sound
 * singleton or the target object is missing.
 */
using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Kitchen;

/// <summary>Small shared steps of the kitchen's controllers: named sounds and showing objects.</summary>
internal static class KitchenKit
{
    /// <summary>
    /// The selector runs after both checks, so it can read SoundNames without one.
    /// </summary>
    public static void Play(Func<SoundNames, string> name)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) Sound_System.instance.Play(name(SoundNames.instance));
    }

    public static void Sound(Action<Sound_System, SoundNames> act)
    {
        if (Sound_System.instance.Alive() && SoundNames.instance.Alive()) act(Sound_System.instance, SoundNames.instance);
    }

    public static void Show(GameObject? go, bool shown = true)
    {
        if (go.Alive()) go.SetActive(shown);
    }

    /// <summary>
    /// An active object under an inactive parent counts as hidden.
    /// </summary>
    public static bool Shown(GameObject? go) => go.Alive() && go.ActiveInHierarchy;
}
