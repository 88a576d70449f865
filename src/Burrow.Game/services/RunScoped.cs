using System.Runtime.CompilerServices;
using Burrow.Engine;

namespace Burrow.Game.Services;

/// <summary>
/// Service state that the game reaches through statics but that belongs to one run of the
/// engine: a second run in the same process (a test, a restart) starts from fresh values.
/// </summary>
internal static class RunScoped<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Runtime, T> states = new();

    public static T Current => Runtime.CurrentOrNull is { } rt ? states.GetValue(rt, _ => new T()) : Detached;

    // Reads outside a run (a static touched by a unit test) see a throwaway value.
    private static T Detached => new();
}
