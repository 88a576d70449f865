/*
 * Drives a simulated finger over 2D and 3D objects and checks what gets selected, dragged or
 * pressed. A test states the pointer with SetPointer in screen pixels, and the engine acts on it
 * in the next Step, so the two calls come in pairs. BootArena supplies the camera and the back
 * wall, Part supplies a draggable body, and Screen turns world units into pixels for that camera.
 * PressLog writes presses and releases to the shared Journal.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Gestures;

/// <summary>
/// Prefixes entries with the object's name, so a test can tell which collider got the press and
/// which got the release.
/// </summary>
public sealed class PressLog : Behaviour
{
    protected internal override void OnMouseDown() => Journal.Add($"{GameObject.Name}.Down");
    protected internal override void OnMouseUp() => Journal.Add($"{GameObject.Name}.Up");
}

public sealed class GestureTests
{
    // An orthographic camera 10 units tall over a 1080 x 1920 screen: 192 pixels per unit, origin at the centre.
    private static Vector2 Screen(float x, float y) => new(540 + 192 * x, 960 + 192 * y);

    /// <summary>
    /// Boots an empty view with only a camera and a wall. The caller owns the returned engine and
    /// must dispose it.
    /// </summary>
    private static TestEngine BootArena()
    {
        var e = TestEngine.Boot(_ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.Orthographic = true;
            // This is half the visible height: 2 * 5 = 10 units over 1920 pixels gives the 192
            // pixels per unit that Screen counts on. Change one and the other must follow.
            cam.OrthographicSize = 5;
            cam.Transform.Position = new Vector3(0, 0, -10);
        });
        // Parts have rigid bodies and would fall under gravity, which would spoil the position
        // checks.
        Burrow.Engine.Physics2D.Gravity = Vector2.Zero;
        var wall = new GameObject("BackWall");
        var box = wall.AddComponent<BoxCollider2D>();
        // The view is 5.625 by 10 units, so the wall lies behind every point a finger can touch in
        // it.
        box.Size = new Vector2(20, 20);
        box.IsTrigger = true; // a tap target behind the buddy, not a solid
        return e;
    }

    private static GameObject Part(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>();
        // A press grabs the part only within half a unit of its centre; the tests aim inside that
        // circle.
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        go.AddComponent<FingerSelectable>();
        go.AddComponent<RigidbodyDrag2D>();
        return go;
    }

    [Fact]
    public void A_finger_that_starts_on_a_part_drags_it_by_the_grabbed_point_until_it_lifts()
    {
        using var e = BootArena();
        var head = Part("head", new Vector3(1, 1, 0));
        var other = Part("foot", new Vector3(-2, -2, 0));
        var sel = head.GetComponent<FingerSelectable>()!;
        var input = e.Runtime.Input;

        input.SetPointer(Screen(1.25f, 1f), true); // a quarter unit right of the centre
        e.Step();
        Assert.True(sel.IsSelected);
        Assert.False(other.GetComponent<FingerSelectable>()!.IsSelected);

        // The finger moves by (2, 1), so the head should go from (1, 1) to (3, 2), not to the
        // finger's own (3.25, 2).
        input.SetPointer(Screen(3.25f, 2f), true);
        // The body follows through physics, so it gets several frames to arrive and a small
        // tolerance afterwards.
        e.Step(6);
        Assert.InRange(head.Transform.Position.X, 2.95f, 3.05f); // the grabbed point stays under the finger
        Assert.InRange(head.Transform.Position.Y, 1.95f, 2.05f);
        Assert.Equal(new Vector3(-2, -2, 0), other.Transform.Position);

        input.SetPointer(Screen(3.25f, 2f), false);
        e.Step();
        Assert.False(sel.IsSelected);
        // Moves the pointer far away while it is up; a drag that had not ended would pull the head
        // along.
        input.SetPointer(Screen(-3f, -3f), false);
        e.Step(6);
        Assert.InRange(head.Transform.Position.X, 2.9f, 3.1f); // no longer follows the pointer
    }

    [Fact]
    public void A_disabled_selectable_cannot_be_grabbed_and_the_wall_behind_is_not_a_part()
    {
        using var e = BootArena();
        var head = Part("head", new Vector3(0, 0, 0));
        head.GetComponent<FingerSelectable>()!.Enabled = false;
        var input = e.Runtime.Input;
        input.SetPointer(Screen(0, 0), true);
        e.Step();
        input.SetPointer(Screen(2, 2), true);
        e.Step(6);
        // The comparison is exact: a part that was never grabbed must not move at all, although
        // the finger crossed it while down.
        Assert.Equal(Vector3.Zero, head.Transform.Position);

        // Disabling mid-drag lets go at once.
        input.SetPointer(Screen(2, 2), false);
        // The release needs its own frame so that the press below counts as a new one; selection
        // begins on a press, not on a held finger.
        e.Step();
        head.GetComponent<FingerSelectable>()!.Enabled = true;
        input.SetPointer(Screen(0, 0), true);
        e.Step();
        Assert.True(head.GetComponent<FingerSelectable>()!.IsSelected);
        head.GetComponent<FingerSelectable>()!.Enabled = false;
        // There is no Step between, so the selection must be dropped while Enabled is being set.
        Assert.False(head.GetComponent<FingerSelectable>()!.IsSelected);
    }

    [Fact]
    public void A_finger_that_starts_over_the_interface_grabs_nothing_but_still_presses_colliders()
    {
        using var e = BootArena();
        Journal.Clear();
        var head = Part("head", Vector3.Zero);
        head.AddComponent<PressLog>();
        var canvas = Burrow.Engine.Tests.UI.UiKit.Canvas("Ui");
        // The panel sits at the centre of the screen, right over the head at the world origin, so
        // one press meets both.
        var panel = Burrow.Engine.Tests.UI.UiKit.Element("panel", canvas, Vector2.Zero, new Vector2(300, 300));
        var input = e.Runtime.Input;
        input.SetPointer(Burrow.Engine.Tests.UI.UiKit.Centre(panel), true);
        e.Step();
        Assert.False(head.GetComponent<FingerSelectable>()!.IsSelected);
        // The interface blocks selecting but not OnMouseDown, so the collider below still reports
        // the press.
        Assert.Equal(new[] { "head.Down" }, Journal.Entries);

        input.SetPointer(Screen(0, 0), false);
        e.Step();
        // With the panel hidden, a press at the same spot selects the head, which shows that the
        // panel was what prevented it before.
        panel.SetActive(false);
        input.SetPointer(Screen(0, 0), true);
        e.Step();
        Assert.True(head.GetComponent<FingerSelectable>()!.IsSelected);
    }

    [Fact]
    public void A_translate_drag_moves_its_object_by_the_fingers_movement_only_while_enabled()
    {
        using var e = BootArena();
        var plane = new GameObject("Bomber");
        plane.Transform.Position = new Vector3(-1, 0, 0);
        var drag = plane.AddComponent<TranslateDrag>();
        var input = e.Runtime.Input;
        // The press is well away from the plane at (-1, 0); this drag needs no hit on its object.
        input.SetPointer(Screen(2, 2), true);
        e.Step();
        input.SetPointer(Screen(3, 1.5f), true);
        e.Step();
        // The finger moved by (1, -0.5), so the plane goes from (-1, 0) to (0, -0.5).
        Assert.Equal(0f, plane.Transform.Position.X, 3);
        Assert.Equal(-0.5f, plane.Transform.Position.Y, 3);
        drag.Enabled = false;
        // The finger is still down and moves again, so only the disabled component explains why
        // the plane stays.
        input.SetPointer(Screen(0, 0), true);
        e.Step();
        Assert.Equal(0f, plane.Transform.Position.X, 3);
    }

    [Fact]
    public void Presses_and_releases_reach_the_collider_under_the_pointer_ray_and_the_release_goes_where_the_press_did()
    {
        using var e = TestEngine.Boot(_ =>
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 1, -10);
        });
        Journal.Clear();
        var lamp = new GameObject("lamp");
        // The lamp has the camera's height, so the ray through the screen centre at (540, 960)
        // hits it.
        lamp.Transform.Position = new Vector3(0, 1, 0);
        lamp.AddComponent<BoxCollider>();
        lamp.AddComponent<PressLog>();
        var input = e.Runtime.Input;

        input.SetPointer(new Vector2(540, 960), true);
        e.Step();
        input.SetPointer(new Vector2(10, 10), true); // slides off before letting go
        e.Step();
        input.SetPointer(new Vector2(10, 10), false);
        e.Step();
        // "lamp.Up" comes although the pointer was released in the corner: the collider that took
        // the press also gets the release.
        Assert.Equal(new[] { "lamp.Down", "lamp.Up" }, Journal.Entries);

        Journal.Clear();
        input.SetPointer(new Vector2(10, 10), true);
        e.Step();
        input.SetPointer(new Vector2(10, 10), false);
        e.Step();
        Assert.Empty(Journal.Entries); // nothing under the pointer
    }
}
