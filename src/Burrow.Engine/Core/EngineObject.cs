using System.Diagnostics.CodeAnalysis;

namespace Burrow.Engine;

/// <summary>
/// Base of everything that lives in a scene: objects and their components. Destroy is deferred to
/// the end of the frame; until then the object still reads and still counts as alive. Test for a
/// missing object with <see cref="EngineObjectExtensions.Alive"/>: a destroyed object is a normal
/// C# reference, so <c>?.</c> and <c>??</c> cannot see that it is gone.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal LifeState life;

    /// <summary>Unique per object for the whole process; increases with creation.</summary>
    public int InstanceId => id;

    public abstract string Name { get; set; }

    /// <summary>False once destruction has actually happened (end of the frame of the Destroy call).</summary>
    public bool IsAlive => life != LifeState.Destroyed;

    /// <summary>True between Destroy and the end of the frame.</summary>
    public bool IsPendingDestroy => life == LifeState.PendingDestroy;

    public override string ToString() => $"{Name} ({GetType().Name})";

    public static void Destroy(EngineObject? obj) => Runtime.Current.Destruction.Destroy(obj);

    /// <summary>Destroys after <paramref name="seconds"/> of game time; with several pending, the earliest wins.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => Runtime.Current.Destruction.DestroyAfter(obj, seconds);

    /// <summary>Runs OnDisable and OnDestroy now. For teardown and editors of scene data, not gameplay.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.Current.Destruction.DestroyNow(obj);

    public static void DontDestroyOnLoad(EngineObject obj) => Runtime.Current.Scenes.MakePersistent(obj);

    public static T Instantiate<T>(T original) where T : EngineObject =>
        Instantiation.Copy(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Instantiation.Copy(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject =>
        Instantiation.Copy(original, null, position, rotation, false);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject =>
        Instantiation.Copy(original, parent, position, rotation, false);

    /// <summary>First live component of type T in every loaded scene, in load and hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Finder.FirstOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Finder.AllOfType<T>(includeInactive);
}

internal enum LifeState : byte { Alive, PendingDestroy, Destroyed }

public static class EngineObjectExtensions
{
    /// <summary>The one alive test: false for null and for destroyed objects.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && obj.life != LifeState.Destroyed;
}
