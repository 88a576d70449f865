using Burrow.Engine;

namespace Burrow.Desktop.Tests;

/// <summary>
/// Entry point of the child processes the window tests start: "dotnet Burrow.Desktop.Tests.dll
/// SCENE [launch options]" runs one demo scene in the real window with a fixed frame time.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Burrow.Desktop.Tests SCENE [--frames N] [--screenshot FILE] [--data-dir DIR]");
            return 2;
        }
        // "scene@WIDTHxHEIGHT" opens the window at that size.
        var nameAndSize = args[0].Split('@');
        int width = 540, height = 960;
        if (nameAndSize.Length == 2 && nameAndSize[1].Split('x') is [var w, var h])
        {
            width = int.Parse(w, System.Globalization.CultureInfo.InvariantCulture);
            height = int.Parse(h, System.Globalization.CultureInfo.InvariantCulture);
        }
        var launch = LaunchOptions.Parse(args[1..]);
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("Demo", DemoScenes.ByName(nameAndSize[0]))],
            WindowWidth = width,
            WindowHeight = height,
            Launch = launch,
            DataFolder = DataFolder.Resolve(launch.DataDir),
            Clock = new FixedFrameClock(1.0 / 60.0),
            Uncapped = true,
            // Window tests compare pixels drawn with the early face culling and without it.
            CullBackFacesEarly = Environment.GetEnvironmentVariable("BURROW_CULL_EARLY") != "0",
        };
        using var game = new BurrowGame(options);
        ReleaseScene.Host = game;
        game.Run();
        return game.ScreenshotError is null ? 0 : 1;
    }
}
