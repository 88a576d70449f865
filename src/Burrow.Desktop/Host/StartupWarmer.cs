using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>
/// Started first thing in Main. While the window opens, the splash shows and the loading bar fills,
/// background threads load SQLite and the painting library, and compile the code the first frames
/// and each scene's first build would otherwise compile on the main thread, one method at a time,
/// inside the frame. Of the game only pure work runs: throwaway pictures are painted (painting
/// already runs on the asset warmer's threads) and home's models are built; the rest is compiling
/// only, which runs no code, so nothing changes but when the work is done. A method that can't be compiled ahead is left for its first call.
/// </summary>
public static class StartupWarmer
{
    // The order the game needs them: what every frame runs, the first frame's boot and services,
    // the loading bar and home with the hub, text drawing, then the rooms, the mini-games and the
    // arena. Each name is an assembly or namespace; the longest that fits a type wins.
    private static readonly string[] Order =
    [
        "Burrow.Engine", "Burrow.Desktop", "Burrow.Game.Shell", "Burrow.Game.Services", "Burrow.Game.Audio",
        "Burrow.Game.Art", "Burrow.Game.Hub", "Burrow.Game", "FontStashSharp", "StbTrueTypeSharp",
        "Burrow.Game.Care", "Burrow.Game.Minigames", "Burrow.Game.Arena",
    ];

    // Only the text libraries: the physics libraries' code is compiled as the arena first steps,
    // and compiled whole ahead they held 4 MB more for no shorter frame.
    private static readonly string[] Libraries =
        ["FontStashSharp.Base", "FontStashSharp.MonoGame", "FontStashSharp.Rasterizers.StbTrueTypeSharp", "StbTrueTypeSharp"];

    public static void Start()
    {
        Run("warm-up: store", PrefsStore.WarmUp);
        Run("warm-up: pictures", Burrow.Game.Art.SpritePainter.WarmUp);
        Run("warm-up: parsers", () => WarmParsers(typeof(Burrow.Game.GameBuild).Assembly));
        Run("warm-up: home models", Burrow.Game.Shell.HomeModels.WarmUp);
        var assemblies = new[] { typeof(Runtime).Assembly, typeof(StartupWarmer).Assembly, typeof(Burrow.Game.GameBuild).Assembly }
            .Concat(Libraries.Select(Load).OfType<Assembly>()).ToArray();
        var types = new Lazy<Type[]>(() => InOrder(Order, assemblies).ToArray());
        int next = -1;
        // A few threads take types from one list in order, so what the first frames need is ready first.
        int threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        for (int t = 0; t < threads; t++)
            Run("warm-up: code", () =>
            {
                var all = types.Value;
                for (int i = Interlocked.Increment(ref next); i < all.Length; i = Interlocked.Increment(ref next)) Compile([all[i]]);
            });
    }

    /// <summary>
    /// The first frame reads the settings file: the JSON reader and the enum parser of the runtime
    /// library each set themselves up on first use, the enum parser once for every enum type. Only
    /// library code runs: a small document is read and an empty text fails to parse as each enum.
    /// </summary>
    internal static void WarmParsers(Assembly game)
    {
        using (var doc = JsonDocument.Parse("{\"a\": [1, \"b\", true, null, 2.5], \"c\": {\"d\": \"e\"}}"))
            foreach (var p in doc.RootElement.EnumerateObject()) _ = p.Value.ValueKind == JsonValueKind.Array ? p.Value.GetArrayLength() : 0;
        var tryParse = typeof(Enum).GetMethods().First(m => m.Name == nameof(Enum.TryParse) && m.IsGenericMethodDefinition
            && m.GetParameters() is [{ ParameterType: var text }, { ParameterType: var ignoreCase }, _] && text == typeof(string) && ignoreCase == typeof(bool));
        foreach (var e in InOrder(Order, game).Where(t => t.IsEnum && !t.ContainsGenericParameters))
        {
            try { tryParse.MakeGenericMethod(e).Invoke(null, ["", false, null]); }
            catch (Exception) { }
        }
    }

    private static void Run(string name, Action work)
    {
        // Whatever fails here fails again, and is reported, where the game first uses it.
        var thread = new Thread(() => { try { work(); } catch (Exception) { } }) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static Assembly? Load(string name)
    {
        try { return Assembly.Load(name); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { return null; }
    }

    /// <summary>Every type of the assemblies, grouped by the longest of <paramref name="order"/> its namespace (or assembly) starts with.</summary>
    internal static IEnumerable<Type> InOrder(string[] order, params Assembly[] assemblies)
    {
        int Rank(Type t)
        {
            string ns = t.Namespace ?? t.Assembly.GetName().Name ?? "";
            int best = order.Length, bestLength = -1;
            for (int i = 0; i < order.Length; i++)
                if ((ns == order[i] || ns.StartsWith(order[i] + ".", StringComparison.Ordinal)) && order[i].Length > bestLength) { best = i; bestLength = order[i].Length; }
            return best;
        }
        return assemblies.SelectMany(Types).Select((t, i) => (t, i)).OrderBy(x => Rank(x.t)).ThenBy(x => x.i).Select(x => x.t);
    }

    private static Type[] Types(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }

    /// <summary>Compiles every method of the types that has a body and no open generic parameters; runs none of them.</summary>
    internal static int Compile(IEnumerable<Type> types)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int done = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            MethodBase[] methods;
            try { methods = [.. type.GetMethods(all), .. type.GetConstructors(all)]; }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException) { continue; }
            foreach (var m in methods)
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(m.MethodHandle);
                    done++;
                }
                catch (Exception) { }
            }
        }
        return done;
    }
}
