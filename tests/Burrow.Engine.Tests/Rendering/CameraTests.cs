/*
 * Tests which cameras are picked and in what order, and whether the conversions between screen,
 * viewport, world, rays and clip space agree with each other. Each test boots an engine first and
 * then builds its cameras with MakeCamera. The expected numbers assume a 1080 by 1920 screen with
 * its origin at the bottom left, where the Z of a screen point is the distance along the camera's
 * forward axis. Many checks run for both perspective and orthographic cameras, since the two take
 * different projection maths.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Expects a booted engine. An untagged camera can still be listed in AllCameras, but it does
    /// not qualify for Camera.Main.
    /// </summary>
    private static Camera MakeCamera(string name, bool tagged, bool orthographic = false)
    {
        var go = new GameObject(name, typeof(Camera));
        if (tagged) go.Tag = "MainCamera";
        var cam = go.GetComponent<Camera>()!;
        cam.Orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void The_main_camera_is_the_first_created_enabled_camera_tagged_main()
    {
        using var e = TestEngine.Boot(_ => { });
        Assert.Null(Camera.Main);

        // Created before the others, so choosing by creation order without looking at the tag
        // would pick this one.
        var untagged = MakeCamera("ui camera", tagged: false);
        var first = MakeCamera("first", tagged: true);
        var second = MakeCamera("second", tagged: true);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true; // enabling again must not hand the role to the later camera
        Assert.Same(first, Camera.Main);

        // Deactivating the object takes its camera out of the running just as disabling the
        // component does.
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        EngineObject.Destroy(second.GameObject);
        e.Step();
        // The first camera is inactive and the second destroyed; the untagged one is still alive
        // but is no fallback.
        Assert.Null(Camera.Main);
        Assert.True(untagged.Alive());
    }

    [Fact]
    public void All_cameras_come_in_depth_then_creation_order()
    {
        using var e = TestEngine.Boot(_ => { });
        var overlay = MakeCamera("overlay", false); overlay.Depth = 5;
        var world = MakeCamera("world", true); world.Depth = -1;
        var celebrate = MakeCamera("celebrate", false); celebrate.Depth = 5;
        var off = MakeCamera("off", false); off.Enabled = false;
        // "world" leads with depth -1. "overlay" and "celebrate" share depth 5 and keep their
        // creation order, and the disabled camera is left out.
        Assert.Equal(["world", "overlay", "celebrate"], Camera.AllCameras.Select(c => c.GameObject.Name));
    }

    /// <summary>
    /// Pairs of orthographic flag and yaw in degrees; the turned cameras would expose maths that
    /// only works when looking along +Z.
    /// </summary>
    public static TheoryData<bool, float> Kinds => new() { { false, 0f }, { true, 0f }, { false, 90f }, { true, 30f } };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Screen_and_world_points_round_trip_at_a_depth(bool orthographic, float yaw)
    {
        using var e = TestEngine.Boot(_ => { });
        var cam = MakeCamera("cam", true, orthographic);
        cam.Transform.Position = new Vector3(1, 2, -10);
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);

        // The points cover the screen centre, a corner and off-centre spots, at depths from 3.5 to
        // 250.
        foreach (var screen in new[] { new Vector3(540, 960, 10), new Vector3(0, 0, 10), new Vector3(1000, 1800, 3.5f), new Vector3(12, 1500, 250) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            Assert.True(Vector3.Distance(screen, back) < 1e-2f, $"{screen} came back as {back}");
            // The depth is measured along the camera's forward axis.
            Assert.Equal(screen.Z, Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward), 3);
        }
    }

    [Fact]
    public void Known_points_at_depth_ten_land_where_the_view_says()
    {
        using var e = TestEngine.Boot(_ => { });
        var cam = MakeCamera("cam", true);
        // From z = -10 looking along +Z, depth 10 falls on the plane z = 0, so the screen centre
        // maps to the world origin.
        cam.Transform.Position = new Vector3(0, 0, -10);

        // Screen 1080x1920: the centre pixel looks straight ahead; the top edge of a 60 degree view is 10 * tan 30 up.
        Assert.True(Vector3.Distance(Vector3.Zero, cam.ScreenToWorldPoint(new Vector3(540, 960, 10))) < 1e-4f);
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f), cam.ScreenToWorldPoint(new Vector3(540, 1920, 10)).Y, 4);
        // The half width is the half height times the aspect ratio: about 5.774 * 0.5625 = 3.248.
        Assert.Equal(10f * MathF.Tan(MathF.PI / 6f) * 1080f / 1920f, cam.ScreenToWorldPoint(new Vector3(1080, 960, 10)).X, 4);

        cam.Orthographic = true;
        // The orthographic size is half the view height, so the top edge is at 4.5 and the right
        // edge at 4.5 * 0.5625 = 2.53.
        cam.OrthographicSize = 4.5f;
        var topRight = cam.ScreenToWorldPoint(new Vector3(1080, 1920, 10));
        Assert.Equal(4.5f, topRight.Y, 4);
        Assert.Equal(4.5f * 1080f / 1920f, topRight.X, 4);
        Assert.Equal(0f, topRight.Z, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rays_through_a_pixel_pass_through_its_world_points(bool orthographic)
    {
        using var e = TestEngine.Boot(_ => { });
        var cam = MakeCamera("cam", true, orthographic);
        cam.Transform.Position = new Vector3(0, 3, -8);
        cam.Transform.EulerAngles = new Vector3(20, 10, 0);
        var pixel = new Vector2(200, 1500);

        var ray = cam.ScreenPointToRay(pixel);
        var atNear = cam.ScreenToWorldPoint(new Vector3(pixel, cam.NearClipPlane));
        var atTen = cam.ScreenToWorldPoint(new Vector3(pixel, 10));
        // Rays start on the near plane, not at the camera's position.
        Assert.True(Vector3.Distance(atNear, ray.Origin) < 1e-4f);
        // GetPoint is given a plain distance, so this holds only if the ray's direction has length
        // 1.
        var along = ray.GetPoint(Vector3.Distance(ray.Origin, atTen));
        Assert.True(Vector3.Distance(atTen, along) < 1e-3f, $"{atTen} vs {along}");

        var nearFar = cam.ScreenPointToNearFarRay(pixel, out float length);
        var atFar = cam.ScreenToWorldPoint(new Vector3(pixel, cam.FarClipPlane));
        Assert.True(Vector3.Distance(atNear, nearFar.Origin) < 1e-4f);
        // The returned length must reach from the near plane to the far plane along this pixel's
        // ray.
        Assert.True(Vector3.Distance(atFar, nearFar.GetPoint(length)) < 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_projection_the_host_draws_with_agrees_with_the_conversions(bool orthographic)
    {
        using var e = TestEngine.Boot(_ => { });
        var cam = MakeCamera("cam", true, orthographic);
        cam.Transform.Position = new Vector3(2, 1, -6);
        cam.Transform.EulerAngles = new Vector3(10, -25, 0);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 50f;
        var m = cam.ViewProjectionMatrix;

        foreach (var depth in new[] { cam.NearClipPlane, 7f, cam.FarClipPlane })
        {
            var world = cam.ViewportToWorldPoint(new Vector3(0.8f, 0.3f, depth));
            var clip = Vector4.Transform(new Vector4(world, 1f), m);
            // The division by W turns clip space into normalised coordinates; without it the
            // perspective case would not match.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            // Viewport 0 to 1 maps to -1 to 1, so 0.8 becomes 0.6 and 0.3 becomes -0.4.
            Assert.Equal(0.8f * 2 - 1, ndc.X, 3);
            Assert.Equal(0.3f * 2 - 1, ndc.Y, 3);
            // Depth runs from 0 at the near plane to 1 at the far plane. It is not checked at 7,
            // because between the planes the value depends on the kind of projection.
            if (depth == cam.NearClipPlane) Assert.Equal(0f, ndc.Z, 3);
            if (depth == cam.FarClipPlane) Assert.Equal(1f, ndc.Z, 3);
        }
    }

    [Fact]
    public void A_pixel_rect_narrows_the_view_and_moves_the_screen_origin()
    {
        using var e = TestEngine.Boot(_ => { });
        var cam = MakeCamera("cam", true, orthographic: true);
        cam.PixelRect = new Rect(540, 0, 540, 1920); // right half of a 1080x1920 window
        Assert.Equal(540f / 1920f, cam.Aspect, 5);
        Assert.Equal(0.5f, cam.Rect.X, 5);

        // Screen points stay in window pixels, so the middle of the rect is x = 540 + 270 = 810,
        // not 270.
        var centre = cam.ScreenToWorldPoint(new Vector3(810, 960, 10));
        Assert.Equal(cam.Transform.Position.X, centre.X, 4);
        Assert.Equal(new Vector3(810, 960, 10), cam.WorldToScreenPoint(centre));
    }
}
