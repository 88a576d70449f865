/*
 * Pins down how rect transforms, canvases and images turn authored values into screen pixels,
 * world positions and drawn shapes. Tests boot an engine, build elements in the Boot callback or
 * straight afterwards, and compare the results with hand-computed numbers. Where the screen size
 * changes, a Step follows before anything is read. The expectations rest on a 1080 by 1920
 * reference screen with Y growing upward, so an unscaled canvas has its centre at (540, 960).
 * Pointer and raycast checks confirm that input lands where the geometry says the element is.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Allows an error below 0.01, since some expected values are rounded from irrational scales. A
    /// NaN result fails too, because a comparison with NaN is false.
    /// </summary>
    private static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, FormattableString.Invariant($"{what}: expected {expected}, got {actual}"));

    private static void NearRect(Rect expected, Rect actual)
    {
        Near(expected.XMin, actual.XMin, "x min"); Near(expected.YMin, actual.YMin, "y min");
        Near(expected.XMax, actual.XMax, "x max"); Near(expected.YMax, actual.YMax, "y max");
    }

    /// <summary>
    /// Match 0 scales by width / 1080 and match 1 by height / 1920. In the last row the scale is
    /// 2160 / 1080 = 2, so the 200 by 100 badge becomes 400 by 200 with a 40 pixel margin: right
    /// edge 2160 - 40 = 2120, left edge 1720. The row before it has the same screen but scale 1,
    /// which leaves the margin at 20.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Screens => new()
    {
        // screen width, height, match; the corner badge's expected screen rect (x0, y0, x1, y1)
        { 1080, 1920, 0f, 860, 1800, 1060, 1900 },
        { 540, 960, 0f, 430, 900, 530, 950 },
        { 2160, 1920, 1f, 1940, 1800, 2140, 1900 },
        { 2160, 1920, 0f, 1720, 1680, 2120, 1880 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Reference_units_scale_to_the_screen_by_width_or_height(int w, int h, float match, float x0, float y0, float x1, float y1)
    {
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            canvas.MatchWidthOrHeight = match;
            var badge = (RectTransform)UiKit.Element("Badge", canvas, Vector2.Zero, new(200, 100)).Transform;
            // With anchors and pivot all at the top right, the anchored position is the gap
            // between the badge's own corner and the canvas corner.
            badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
            badge.AnchoredPosition = new(-20, -20);
        });
        e.Runtime.Input.SetScreenSize(w, h);
        e.Step();
        NearRect(Rect.MinMax(x0, y0, x1, y1), ((RectTransform)GameObject.Find("Badge")!.Transform).ScreenRect);
        // Scaling must show up only in the screen rect; the authored offset stays in reference
        // units.
        Assert.Equal(new Vector2(-20, -20), ((RectTransform)GameObject.Find("Badge")!.Transform).AnchoredPosition);
    }

    [Fact]
    public void Stretched_rects_follow_a_resize_and_their_children_keep_their_anchored_positions()
    {
        // Assigned inside the callback and used right after Boot returns, so these tests rely on
        // Boot having run the callback by then.
        RectTransform? panel = null, pin = null;
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            panel = (RectTransform)UiKit.Element("Panel", canvas, Vector2.Zero, Vector2.Zero).Transform;
            panel.AnchorMin = Vector2.Zero;
            panel.AnchorMax = Vector2.One;
            // On a stretched rect the size delta is added to the anchor span: 1080 - 100 = 980
            // wide and 1920 - 100 = 1820 high, which leaves 50 on every side.
            panel.SizeDelta = new(-100, -100);
            panel.AnchoredPosition = Vector2.Zero;
            pin = (RectTransform)UiKit.Element("Pin", panel.GetComponent<Image>()!, Vector2.Zero, new(10, 10)).Transform;
            pin.AnchorMin = pin.AnchorMax = new(0, 1);
            pin.AnchoredPosition = new(30, -40);
        });
        NearRect(Rect.MinMax(50, 50, 1030, 1870), panel!.ScreenRect);
        Assert.Equal(new Vector2(50 + 30, 1870 - 40), pin!.ScreenRect.Center);

        e.Runtime.Input.SetScreenSize(1080, 2400);
        e.Step();
        // The width is unchanged, so the scale stays 1 and only the top edge moves, to 2400 - 50.
        // The pin hangs from the panel's top left corner and follows it to 2350 - 40 = 2310.
        NearRect(Rect.MinMax(50, 50, 1030, 2350), panel.ScreenRect);
        Assert.Equal(new Vector2(30, -40), pin.AnchoredPosition);
        Assert.Equal(new Vector2(80, 2310), pin.ScreenRect.Center);
    }

    /// <summary>
    /// Insets are given in reference units and scale with the canvas. At match 0.5 the scale is the
    /// geometric mean of the width and height ratios: 540 by 960 gives 0.5, so 170 becomes 85
    /// pixels, while 1080 by 2400 gives √(1 × 1.25), so the top inset takes about 190.07 pixels off
    /// 2400.
    /// </summary>
    [Theory]
    // screen width, height, bottom and top insets; the bottom-pinned strip's expected pixel bottom and the top pin's pixel top
    [InlineData(1080, 1920, 170f, 0f, 170f, 1920f)]
    [InlineData(540, 960, 170f, 0f, 85f, 960f)]
    [InlineData(1080, 2400, 0f, 170f, 0f, 2209.935f)] // scale √1.25
    [InlineData(2160, 1920, 170f, 0f, 240.416f, 1920f)] // scale √2
    public void Insets_keep_edge_anchored_elements_clear_of_the_strip_at_any_size(int w, int h, float bottom, float top, float stripBottom, float pinTop)
    {
        RectTransform? strip = null, pin = null;
        using var e = TestEngine.Boot(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            canvas.MatchWidthOrHeight = 0.5f;
            canvas.BottomInset = bottom;
            canvas.TopInset = top;
            strip = (RectTransform)UiKit.Element("Strip", canvas, Vector2.Zero, new(400, 100)).Transform;
            // Placing the pivot on the anchored edge makes the strip's bottom equal the inset line
            // itself, with no half height to account for. The pin does the same at the top.
            strip.AnchorMin = strip.AnchorMax = strip.Pivot = new(0.5f, 0f);
            strip.AnchoredPosition = Vector2.Zero;
            pin = (RectTransform)UiKit.Element("Pin", canvas, Vector2.Zero, new(100, 100)).Transform;
            pin.AnchorMin = pin.AnchorMax = pin.Pivot = new(0.5f, 1f);
            pin.AnchoredPosition = Vector2.Zero;
        });
        e.Runtime.Input.SetScreenSize(w, h);
        e.Step();
        Near(stripBottom, strip!.ScreenRect.YMin, "strip bottom");
        Near(pinTop, pin!.ScreenRect.YMax, "pin top");
        // Taps land on what is drawn there.
        Assert.Equal("Strip", EventSystem.RaycastAll(strip.ScreenRect.Center)[0].GameObject.Name);
    }

    [Fact]
    public void Anchored_local_and_world_positions_stay_in_step()
    {
        using var e = TestEngine.Boot(_ => { });
        // Built after Boot and read without a Step, so the conversions between position kinds have
        // to be current immediately after each assignment.
        var canvas = UiKit.Canvas("Canvas");
        var parent = (RectTransform)UiKit.Element("Parent", canvas, new(100, 0), new(400, 200)).Transform;
        parent.Pivot = Vector2.Zero;
        var child = (RectTransform)UiKit.Element("Child", parent, Vector2.Zero, new(20, 20)).Transform;
        child.AnchorMin = child.AnchorMax = new(0, 1);
        child.AnchoredPosition = new(10, -10);
        // Local position is measured from the parent's pivot, here its bottom left corner. The
        // child's anchor is the top left corner at (0, 200), and adding (10, -10) gives (10, 190).
        Assert.Equal(new Vector3(10, 190, 0), child.LocalPosition);

        // Moving to another element's world position (overlay world units are pixels).
        var target = (RectTransform)UiKit.Element("Target", canvas, new(-300, 500), new(50, 50)).Transform;
        child.Position = target.Position;
        Assert.Equal(target.ScreenRect.Center, child.ScreenRect.Center);
        // The canvas centre (540, 960) plus the offset (-300, 500).
        Assert.Equal(new Vector3(240, 1460, 0), target.Position);
        child.LocalPosition = new Vector3(0, 0, 0);
        // Local zero is the parent's bottom left corner, which lies 200 below the child's top left
        // anchor.
        Assert.Equal(new Vector2(0, -200), child.AnchoredPosition);
    }

    [Fact]
    public void A_camera_space_canvas_puts_its_elements_where_the_camera_sees_them()
    {
        Camera? cam = null;
        using var e = TestEngine.Boot(_ =>
        {
            var camGo = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
            camGo.Transform.Position = new Vector3(1, 2, -10);
            cam = camGo.GetComponent<Camera>()!;
            cam.Orthographic = true;
            cam.OrthographicSize = 5;
            var canvas = UiKit.Canvas("Canvas");
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = cam;
            // The camera sits at z = -10, so a plane 10 units ahead puts the elements at z = 0.
            canvas.PlaneDistance = 10;
            UiKit.Button("Back", canvas, new(270, -480), new(100, 100)).OnClick.AddListener(() => Journal.Add("back"));
        });
        var back = GameObject.Find("Back")!;
        // A quarter of the screen right and down from the centre of a 10-unit-high view.
        var world = back.Transform.Position;
        // The view is 10 units high and 10 × 1080 / 1920 = 5.625 wide, so a quarter of it is 2.5
        // down and 1.40625 across. Both are added to the camera's own position (1, 2).
        Near(1 + 1.40625f, world.X, "x"); Near(2 - 2.5f, world.Y, "y"); Near(0, world.Z, "z");
        var screen = cam!.WorldToScreenPoint(world);
        Near(810, screen.X, "screen x"); Near(480, screen.Y, "screen y");

        // The journal is reached statically, so it is emptied first to leave only what this click
        // writes.
        Journal.Clear();
        // Press and release go in separate steps so that the engine sees both pointer states; the
        // exact match on "back" also rules out a second click.
        e.Runtime.Input.SetPointer(new(810, 480), true); e.Step();
        e.Runtime.Input.SetPointer(new(810, 480), false); e.Step();
        Assert.Equal("back", Journal.Joined);
    }

    [Fact]
    public void A_world_space_canvas_is_hit_where_the_main_camera_projects_it()
    {
        using var e = TestEngine.Boot(_ =>
        {
            // No camera is assigned to the canvas below, so the hit test depends on the main
            // camera, found through this tag.
            var camGo = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
            camGo.Transform.Position = new Vector3(0, 0, -10);
            var canvas = UiKit.Canvas("Timer");
            canvas.RenderMode = RenderMode.WorldSpace;
            var root = (RectTransform)canvas.Transform;
            root.SizeDelta = new(200, 100);
            // At this scale the 200 by 100 canvas covers 2 by 1 world units, from x 1 to 3 and y
            // 0.5 to 1.5.
            root.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            root.Position = new Vector3(2, 1, 0);
            UiKit.Element("Face", canvas, Vector2.Zero, new(200, 100));
        });
        var face = GameObject.Find("Face")!;
        var centre = Camera.Main!.WorldToScreenPoint(new Vector3(2, 1, 0)).XY();
        Assert.Equal(["Face"], EventSystem.RaycastAll(centre).Select(h => h.GameObject.Name));
        var rect = ((RectTransform)face.Transform).ScreenRect;
        Near(centre.X, rect.Center.X, "centre x");
        // The screen centre looks straight along the camera axis through world (0, 0), which is
        // outside that area.
        Assert.Empty(EventSystem.RaycastAll(new Vector2(540, 960)));
    }

    [Fact]
    public void Native_size_follows_the_sprite_pixels_at_the_reference_density()
    {
        using var e = TestEngine.Boot(_ => { });
        var canvas = UiKit.Canvas("Canvas");
        var image = UiKit.Element("Icon", canvas, Vector2.Zero, new(10, 10)).GetComponent<Image>()!;
        var tex = new Texture2D(128, 64);
        image.Sprite = Sprite.Create(tex, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 100f);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform!.Size);
        // Native size is pixels divided by the sprite's density, times the reference density of
        // 100. Twice the pixels at twice the density therefore gives 64 by 32 again: 128 / 200 ×
        // 100 = 64.
        image.OverrideSprite = Sprite.Create(tex, new Rect(0, 0, 128, 64), new Vector2(0.5f, 0.5f), 200f);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Size);

        // Kept aspect: a wide sprite in a square rect is letterboxed around the pivot.
        image.RectTransform.SizeDelta = new(100, 100);
        image.PreserveAspect = true;
        // The sprite is twice as wide as high, so it fills the width of 100 and gets a height of
        // 50, centred on the pivot at zero.
        NearRect(Rect.MinMax(-50, -25, 50, 25), image.DrawRect);
    }

    /// <summary>
    /// Signed area by the shoelace formula: the cross products of neighbouring corners are summed
    /// and halved, with the modulo joining the last corner to the first. Counter-clockwise order
    /// gives a positive result, so a reversed polygon fails the comparison. A unit square sums to 2
    /// and returns 1; fewer than three points return 0.
    /// </summary>
    private static float Area(Vector2[] poly)
    {
        float a = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i]; var q = poly[(i + 1) % poly.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>
    /// Radial amounts must be chosen with care, because swept angle and covered area agree only at
    /// symmetric angles. An eighth of a turn, 45 degrees from the middle of a side to a corner,
    /// covers exactly 0.125 of a square, but 22.5 degrees covers about 0.052 rather than 0.0625.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float> Fills => new()
    {
        { FillMethod.Horizontal, 0, true, 0.3f },
        { FillMethod.Vertical, 1, true, 0.6f },
        { FillMethod.Radial360, 0, true, 0.125f },
        { FillMethod.Radial360, 2, false, 0.375f },
        { FillMethod.Radial180, 0, true, 0.5f },
        { FillMethod.Radial90, 3, false, 0.5f },
        { FillMethod.Radial360, 1, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_shows_the_filled_share_of_its_rect(FillMethod method, int origin, bool clockwise, float amount)
    {
        using var e = TestEngine.Boot(_ => { });
        var image = new GameObject("Bar", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        // Counter-clockwise polygons: a positive area equal to the share (exact at these symmetric points).
        Near(amount, Area(image.FillPolygon()), $"{method} area");
    }

    [Fact]
    public void Fill_amount_keeps_within_zero_and_one()
    {
        using var e = TestEngine.Boot(_ => { });
        var image = new GameObject("Bar", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        (float set, float read)[] cases = [(float.PositiveInfinity, 1f), (float.NaN, 0f), (-0.5f, 0f), (0.42f, 0.42f), (3f, 1f)];
        // Out-of-range values clamp to the nearer end. NaN needs its own handling, since an
        // ordinary clamp would pass it through; it must read back as 0.
        foreach (var (set, read) in cases)
        {
            image.FillAmount = set;
            Assert.Equal(read, image.FillAmount);
        }
    }
}
