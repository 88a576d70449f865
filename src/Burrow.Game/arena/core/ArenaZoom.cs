using Burrow.Engine;

namespace Burrow.Game.Arena;

/// <summary>The room camera's punch-in on a hit: its orthographic size tweened to a closer view and back to <see cref="Rest"/>.</summary>
public static class ArenaZoom
{
    public const float Rest = ArenaRoom.ViewHalfHeight;

    public static void To(float size, float seconds, Ease ease = Ease.OutQuad)
    {
        var cam = Camera.Main;
        if (cam.Alive()) cam.TweenOrthoSize(size, seconds).SetEase(ease);
    }
}
