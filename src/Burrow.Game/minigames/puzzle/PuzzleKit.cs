using Burrow.Engine;

namespace Burrow.Game.Minigames.Puzzle;

/// <summary>
/// How puzzle pieces recognise the character: its root is tagged "cat" and its colliders sit on
/// child objects, so a trigger looks at the tag of the entering collider's parent.
/// </summary>
public static class PuzzleKit
{
    public const string Cat = "cat";

    /// <summary>The character's root when <paramref name="part"/> is one of its child colliders, else null.</summary>
    public static GameObject? CatOf(Collider? part)
    {
        if (!part.Alive()) return null;
        var parent = part.Transform.Parent;
        return parent.Alive() && parent.GameObject.CompareTag(Cat) ? parent.GameObject : null;
    }

    public static bool IsCatPart(Collider? part) => CatOf(part).Alive();

    /// <summary>The character's root when a body contact is with it (its own object or a child of it).</summary>
    public static GameObject? CatOf(Collision c)
    {
        if (c.GameObject.CompareTag(Cat)) return c.GameObject;
        return CatOf(c.Collider);
    }

    public static bool Alive(this Collision c) => c.Collider.Alive();
}
