using Burrow.Desktop;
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
        var launch = LaunchOptions.Parse(args[1..]);
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("Demo", DemoScenes.ByName(args[0]))],
            Launch = launch,
            DataFolder = DataFolder.Resolve(launch.DataDir),
            Clock = new FixedFrameClock(1.0 / 60.0),
            Uncapped = true,
        };
        using var game = new BurrowGame(options);
        game.Run();
        return game.ScreenshotError is null ? 0 : 1;
    }
}
