using Burrow.Engine;

namespace Burrow.Desktop;

/// <summary>Everything the window needs to run one game session; tests build one directly.</summary>
public sealed class HostOptions
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }
    public LaunchOptions Launch { get; init; } = new();
    public required string DataFolder { get; init; }

    /// <summary>Real time by default; tests give a fixed step so runs repeat exactly.</summary>
    public IFrameClock? Clock { get; init; }

    /// <summary>Draw as fast as possible instead of at the display rate (benchmarks).</summary>
    public bool Uncapped { get; init; }

    public int WindowWidth { get; init; } = Letterbox.DesignWidth;
    public int WindowHeight { get; init; } = Letterbox.DesignHeight;

    /// <summary>Null: MonoGame's sound output. Tests give one that behaves like a machine without a sound card.</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>How long the window may stay unfocused (without being minimised or hidden) before the game counts as left.</summary>
    public double UnfocusedLimitSeconds { get; init; } = FocusPolicy.DefaultUnfocusedLimitSeconds;

    /// <summary>Leave out mesh triangles facing away from the camera before the GPU sees them (same pixels; tests compare with it off).</summary>
    public bool CullBackFacesEarly { get; init; } = true;

    /// <summary>Mirror engine log lines to the console and to logs/ in the data folder.</summary>
    public bool WriteLogs { get; init; } = true;
}
