/*
 * Lists the scenes as name and builder pairs, where order matters for the first two entries. The
 * first four have builders of their own, while the rest share PlaceholderRoom.Builder with
 * different texts and colours. BackKey compares the active scene's name with fixed strings, so
 * renaming a boot scene affects it too.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game;

/// <summary>The game's build list: index 0 is the splash scene, index 1 the scene after it.</summary>
public static class GameBuild
{
    /// <summary>
    /// Each call creates a new list. The scene name and the text given to the room are separate:
    /// "Sleep" is built with "Bedroom".
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Scenes() =>
    [
        new(SplashSceneBuilder.Name, SplashSceneBuilder.Build),
        new(MainSceneBuilder.Name, MainSceneBuilder.Build),
        new(HomeSceneBuilder.Name, HomeSceneBuilder.Build),
        new(HubSceneBuilder.Name, HubSceneBuilder.Build),
        new("cut scene start", PlaceholderRoom.Builder("Once upon a time...", Palette.Sky, loadsHub: false, canvas =>
        {
            var go = UiBuild.Button("ContinueButton", canvas, new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(480, 150),
                GameArt.LabelButton("Continue", Palette.ButtonPink));
            // Added before the click is wired, because the persistent call needs this instance as
            // its target.
            var cut = canvas.GameObject.AddComponent<CutScenePlaceholder>();
            go.OnClick.AddPersistent(new PersistentCall(cut, nameof(CutScenePlaceholder.Continue)));
        })),
        new("Kitchen", PlaceholderRoom.Builder("Kitchen", Palette.Peach, loadsHub: true)),
        new("Washroom", PlaceholderRoom.Builder("Washroom", Palette.Sky, loadsHub: true)),
        new("CleaningScene", PlaceholderRoom.Builder("Bath", Palette.Water, loadsHub: true)),
        new("Exercise", PlaceholderRoom.Builder("Exercise", Palette.Mint, loadsHub: true)),
        new("Sleep", PlaceholderRoom.Builder("Bedroom", Palette.Lavender, loadsHub: true)),
        new("Puzzle", PlaceholderRoom.Builder("Puzzle", Palette.Butter, loadsHub: true)),
        new("Quiz", PlaceholderRoom.Builder("Quiz", Palette.ButtonPink, loadsHub: true)),
        new("Pummelhall", PlaceholderRoom.Builder("Arena", Palette.Lavender, loadsHub: false)),
    ];
}
