/*
 * Turns the command-line arguments into one settings object in a single left-to-right pass. Parse
 * splits each argument into a name and an optional inline value, then switches on the name;
 * options that take a value get it through Value, which may step the shared index past the next
 * argument. Nothing here throws on bad text: the complaint goes into Problems and parsing carries
 * on with the next argument.
 */
using System.Globalization;

namespace Burrow.Desktop;

/// <summary>
/// What the command line asked for. A bad option never stops the game: it is reported in
/// <see cref="Problems"/> (the host logs each one) and the default is kept.
/// </summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    public string? Scene { get; set; }
    public ulong? Seed { get; set; }
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }
    /// <summary>Where to write the last frame as PNG.</summary>
    public string? Screenshot { get; set; }
    public bool Fps { get; set; }
    /// <summary>Scenes to walk through, the first waited for, then the game quits (benchmarks).</summary>
    public IReadOnlyList<string>? Tour { get; set; }
    public bool Help { get; set; }
    public List<string> Problems { get; } = new();

    public const string Usage =
        "Usage: Burrow [options]\n" +
        "  --data-dir DIR     where the save, logs and caches live\n" +
        "  --scene NAME       start in this scene instead of the first\n" +
        "  --seed N           seed for the game's random numbers\n" +
        "  --frames N         quit after N frames\n" +
        "  --screenshot FILE  write the last frame as PNG\n" +
        "  --fps              print frame statistics at exit\n" +
        "  --tour A,B,...     wait for scene A, then load each next scene in turn and quit\n" +
        "  --help             this text";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            // Both "--seed 7" and "--seed=7" are accepted.
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". Requiring eq >
            // 2 means at least one character of name after the dashes; "--=x" stays whole and is
            // reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--fps": o.Fps = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--data-dir": o.DataDir = Value(o, args, ref i, name, inline); break;
                case "--scene": o.Scene = Value(o, args, ref i, name, inline); break;
                case "--screenshot": o.Screenshot = Value(o, args, ref i, name, inline); break;
                case "--tour":
                    if (Value(o, args, ref i, name, inline) is { } tourText)
                    {
                        // Blank entries are dropped, so "A, ,B" gives A and B, while "," alone
                        // leaves nothing and is reported.
                        var scenes = tourText.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                        if (scenes.Length > 0) o.Tour = scenes;
                        else o.Problems.Add($"--tour: '{tourText}' names no scene; ignored");
                    }
                    break;
                case "--seed":
                    if (Value(o, args, ref i, name, inline) is { } seedText)
                    {
                        // NumberStyles.None accepts digits only, so "-1", "+7" and "1,000" fail,
                        // as does a number too large for ulong.
                        if (ulong.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) o.Seed = seed;
                        else o.Problems.Add($"--seed: '{seedText}' is not a whole number from 0 up; using the default seed");
                    }
                    break;
                case "--frames":
                    if (Value(o, args, ref i, name, inline) is { } framesText)
                    {
                        // Zero parses but fails the second test, so a stored count is at least 1.
                        if (int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0) o.Frames = frames;
                        else o.Problems.Add($"--frames: '{framesText}' is not a frame count of 1 or more; running until the window closes");
                    }
                    break;
                default:
                    o.Problems.Add($"unknown option '{arg}' ignored (--help lists the options)");
                    break;
            }
        }
        return o;
    }

    /// <summary>
    /// Returns the option's value, or null after recording a problem. The index is passed by ref
    /// because a value in the next argument must be consumed here, or the loop in Parse would read
    /// it again as an option.
    /// </summary>
    private static string? Value(LaunchOptions o, IReadOnlyList<string> args, ref int i, string name, string? inline)
    {
        if (inline is not null)
        {
            // An empty inline value, as in "--seed=", falls through to the problem below and does
            // not borrow the next argument.
            if (inline.Length > 0) return inline;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // For "--seed 7" this moves i onto "7", and the loop's own increment then goes past
            // it. Only a leading "--" marks the next argument as an option, so "--seed -1" takes
            // "-1" as its value and the number check rejects it.
            return args[++i];
        }
        o.Problems.Add($"{name} needs a value; ignored");
        return null;
    }
}
