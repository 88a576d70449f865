/*
 * Checks the placement maths of Transform and the Rotation helpers against values worked out by
 * hand. Tests that need objects create an engine first, build a small parent and child pair and
 * compare world or local values after a change. The pure rotation tests need no engine.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, since float rounding through scale and rotation makes exact equality
    /// too strict.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_placement_compose_through_non_uniform_and_negative_scale()
    {
        using var e = TestEngine.Create();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.LocalScale = new Vector3(2, -1, 0.5f);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c").Transform;
        // False keeps the local values as they are instead of the world placement.
        child.SetParent(parent, false);
        // Local (1, 1, 1) scales to (2, -1, 0.5), turns to (0.5, -1, -2) and shifts by (1, 2, 3)
        // to (1.5, 1, 1).
        child.LocalPosition = new Vector3(1, 1, 1);

        // Scale first, then rotate 90° about Y (x -> -z), then translate.
        Near(new Vector3(1 + 0.5f, 2 - 1, 3 - 2), child.Position);
        child.Position = new Vector3(5, 5, 5);
        Near(new Vector3(5, 5, 5), child.Position);
        // Setting the world position must have stored the same local point that the inverse
        // transform gives.
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void A_zero_scale_parent_never_produces_nan()
    {
        using var e = TestEngine.Create();
        var buddy = new GameObject("buddy").Transform;
        // A zero on one axis has no inverse, so converting world values to local ones could divide
        // by zero there.
        buddy.LocalScale = new Vector3(0.7023674f, 0.7023674f, 0f);
        var part = new GameObject("part").Transform;
        part.SetParent(buddy);
        part.Position = new Vector3(3, 4, 5);
        Assert.True(GameMath.IsFinite(part.LocalPosition));
        Assert.True(GameMath.IsFinite(part.Position));
        // Only X and Y can be kept. The parent flattens Z, so no local value could bring back the
        // requested 5.
        Assert.Equal(3f, part.Position.X, 4);
        Assert.Equal(4f, part.Position.Y, 4);
        var detached = new GameObject("d").Transform;
        // Keeping the world scale would ask for 1 / 0 on Z; the result only has to be finite.
        detached.SetParent(buddy, true);
        Assert.True(GameMath.IsFinite(detached.LocalScale));
    }

    [Fact]
    public void Set_parent_keeps_world_placement_by_default()
    {
        using var e = TestEngine.Create();
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(10, 0, 0);
        a.LocalEulerAngles = new Vector3(0, 0, 45);
        a.LocalScale = new Vector3(2, 2, 2);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(3, 4, 0);
        // Taken before parenting, so that the later check sees whether the parent's 45 degree turn
        // was cancelled out.
        var rot = b.Rotation;
        b.SetParent(a);
        Near(new Vector3(3, 4, 0), b.Position);
        Assert.True(Rotation.Angle(rot, b.Rotation) < 0.01f);
        b.SetParent(null);
        Near(new Vector3(3, 4, 0), b.Position);
        Assert.Null(b.Parent);
    }

    /// <summary>
    /// Compares rotations, not angles, because different angles can name the same turn: (0, 180, 0)
    /// equals (180, 0, 180).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(350f, 10f, 200f)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Euler_order_applies_z_then_x_then_y()
    {
        // The order shows in the result: if yaw came first, forward would turn to (1, 0, 0) and
        // the pitch about X would leave it there.
        var q = Rotation.Euler(90, 90, 0);
        // Pitch 90 turns forward to down, then yaw 90 leaves down pointing down.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 90, 0)));
    }

    [Fact]
    public void Sibling_order_and_child_lookup()
    {
        using var e = TestEngine.Create();
        var root = new GameObject("root").Transform;
        foreach (var n in new[] { "a", "b", "c" }) new GameObject(n).Transform.SetParent(root);
        // Moving "c" to the front shifts the others back by one, so "b" goes from index 1 to 2.
        root.Find("c")!.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, root.Find("b")!.GetSiblingIndex());
        Assert.Null(root.Find("zzz"));
    }
}
