using Burrow.Desktop;

// Before anything else, so the background compiling overlaps the window opening.
StartupWarmer.Start();
var launch = LaunchOptions.Parse(args);
if (launch.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

var options = new HostOptions
{
    Scenes = Burrow.Game.GameBuild.Scenes(),
    Launch = launch,
    DataFolder = DataFolder.Resolve(launch.DataDir),
};
// Synthesised sounds are kept with the save, so a returning player's are read, not made again.
Burrow.Game.Audio.ClipCache.Folder = Path.Combine(options.DataFolder, "cache", "sounds");
using var game = new BurrowGame(options);
game.Run();
return game.ScreenshotError is null ? 0 : 1;
