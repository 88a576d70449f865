using System.Reflection;
using System.Runtime.CompilerServices;
using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>
/// Started first thing in Main. While the window opens, the splash shows and the loading bar fills,
/// two background threads load SQLite and compile the code the first frames and each scene's first
/// build would otherwise compile on the main thread, one method at a time, inside the frame.
/// Compiling only: no game code runs here, so nothing about the game changes but when the
/// compiler's work is done; a method that can't be compiled ahead is simply left for its first call.
/// </summary>
public static class StartupWarmer
{
    // The order the game needs them: what every frame runs, the boot and services of the first
    // frame, home and the hub, then the rooms, the mini-games and the arena.
    private static readonly string[] GameOrder =
    [
        "Burrow.Engine", "Burrow.Desktop", "Burrow.Game.Shell", "Burrow.Game.Services", "Burrow.Game.Audio",
        "Burrow.Game.Art", "Burrow.Game.Hub", "Burrow.Game", "Burrow.Game.Care", "Burrow.Game.Minigames", "Burrow.Game.Arena",
    ];

    // Libraries on the second thread: text drawing, which the first frame needs, before physics.
    private static readonly string[] LibraryOrder =
    [
        "FontStashSharp.Base", "FontStashSharp.MonoGame", "FontStashSharp.Rasterizers.StbTrueTypeSharp", "StbTrueTypeSharp",
        "Aether.Physics2D", "Jitter2",
    ];

    /// <summary>Methods compiled ahead so far (for the figures in --fps).</summary>
    public static int Compiled => compiled;
    private static int compiled;

    public static void Start()
    {
        Run("warm-up: game code", () => CompileAll(GameOrder, typeof(Runtime).Assembly, typeof(StartupWarmer).Assembly, typeof(Burrow.Game.GameBuild).Assembly));
        Run("warm-up: store and libraries", () =>
        {
            PrefsStore.WarmUp();
            CompileAll(LibraryOrder, LibraryOrder.Select(Load).OfType<Assembly>().ToArray());
        });
    }

    private static void Run(string name, Action work)
    {
        var thread = new Thread(() => work()) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static Assembly? Load(string name)
    {
        try { return Assembly.Load(name); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { return null; }
    }

    /// <summary>Every type of the assemblies, grouped by the first of <paramref name="order"/> its namespace (or assembly) starts with.</summary>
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

    private static void CompileAll(string[] order, params Assembly[] assemblies) => Compile(InOrder(order, assemblies));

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
                    Interlocked.Increment(ref compiled);
                    done++;
                }
                catch (Exception) { }
            }
        }
        return done;
    }
}
