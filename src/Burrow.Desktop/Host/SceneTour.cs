namespace Burrow.Desktop;

/// <summary>
/// --tour: walks the game through scenes the way a player moves between them, to measure each
/// scene's load in the real window. The first scene named is waited for (the game reaches home by
/// itself); each next one is loaded <see cref="GapFrames"/> frames after the last load of any kind,
/// and the run ends the same gap after the last.
/// </summary>
public sealed class SceneTour(IReadOnlyList<string> scenes)
{
    public const int GapFrames = 150;

    private int next;
    private bool reached;

    public bool Finished => next >= scenes.Count;

    /// <summary>The scene to load this frame, if any; <paramref name="quit"/> once the last one has had its gap.</summary>
    public string? Step(string activeScene, long framesSinceLoad, out bool quit)
    {
        quit = false;
        if (!reached)
        {
            if (scenes.Count == 0 || activeScene != scenes[0]) return null;
            reached = true;
            next = 1;
            return null;
        }
        if (framesSinceLoad < GapFrames) return null;
        if (Finished) { quit = true; return null; }
        return scenes[next++];
    }
}
