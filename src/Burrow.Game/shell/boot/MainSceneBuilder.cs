/*
 * Lays out a fixed loading screen and attaches LoadingWithoutAd to its canvas. That component gets
 * the bar, a two-second fill and the home scene's name, and does the moving on by itself.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Shell;

/// <summary>The loading scene after the splash: a bar that fills, then the home scene.</summary>
public static class MainSceneBuilder
{
    public const string Name = "MainScene";

    public static void Build(Scene scene)
    {
        WorldBuild.Camera("Main Camera", new Vector3(0, 0, -10), Vector3.Zero, Palette.Mint);
        var canvas = UiBuild.Canvas("LoadingCanvas");
        UiBuild.Image("Backdrop", canvas, Place.Sized(1400, 2400), null, Palette.Mint);
        UiBuild.Image("Coin", canvas, Place.Center(0, 200, 220, 220), GameArt.Coin);
        UiBuild.Text("Loading", canvas, Place.Sized(900, 120), "Loading...", 72, Palette.Ink);
        var bar = UiBuild.Bar("LoadingBar", canvas, Place.Center(0, -140, 760, 90), Palette.ButtonGreen);
        var panel = canvas.GameObject.AddComponent<LoadingWithoutAd>();
        panel.loadingImage = bar;
        panel.fillDuration = 2f;
        // Replaces the field's default name; it is loaded when the fill completes, since the
        // active scene is not the splash.
        panel.targetSceneName = HomeSceneBuilder.Name;
    }
}
