using System.Numerics;

namespace Burrow.Engine;

public enum CameraClearFlags
{
    /// <summary>Clear colour and depth to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keep what earlier cameras drew; clear only depth (overlay cameras).</summary>
    DepthOnly,
    /// <summary>Clear nothing.</summary>
    Nothing,
}

/// <summary>
/// A camera looking along its object's +Z with +Y up. Screen positions are pixels with the origin
/// at the bottom left of the window; viewport positions are 0..1 across the camera's own rectangle.
/// A screen or viewport point's z is the depth in world units along the camera's forward axis.
/// <para>
/// Matrices are for row vectors (p' = p * M, as System.Numerics and the host's effects use). The
/// view matrix maps world space to camera space (+Z forward, left-handed). The projection maps the
/// view frustum to clip space with x and y in -1..1 (y up) and z 0 at the near plane and 1 at the
/// far plane. Front faces wind clockwise on screen, so a host culling counter-clockwise faces keeps them.
/// </para>
/// </summary>
public class Camera : Behaviour
{
    private float? aspectOverride;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; equal depths draw in creation order.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Layers drawn: bit n for object layer n. All by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the window drawn into, normalised (0..1, origin bottom left).</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The part of the window drawn into, in pixels; setting it sets <see cref="Rect"/> for the current window size.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = ScreenSize;
            var r = Rect;
            // Clip to the window like a viewport does, so conversions never use a rectangle larger than what is shown.
            float x0 = GameMath.Clamp(r.XMin, 0f, 1f) * w, y0 = GameMath.Clamp(r.YMin, 0f, 1f) * h;
            float x1 = GameMath.Clamp(r.XMax, 0f, 1f) * w, y1 = GameMath.Clamp(r.YMax, 0f, 1f) * h;
            return Rect.MinMax(x0, y0, x1, y1);
        }
        set
        {
            var (w, h) = ScreenSize;
            Rect = new Rect(value.X / w, value.Y / h, value.Width / w, value.Height / h);
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Width over height of the pixel rectangle, unless set; <see cref="ResetAspect"/> goes back to following the window.</summary>
    public float Aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var r = PixelRect;
            return r.Height > 0 && r.Width > 0 ? r.Width / r.Height : 1f;
        }
        set => aspectOverride = value > 0 ? value : null;
    }

    public void ResetAspect() => aspectOverride = null;

    private static (float W, float H) ScreenSize
    {
        get
        {
            var input = Runtime.Current.Input;
            return (Math.Max(1, input.ScreenWidth), Math.Max(1, input.ScreenHeight));
        }
    }

    // Registry --------------------------------------------------------------------------------

    /// <summary>The enabled camera on an active object tagged "MainCamera" that was created first; null when there is none.</summary>
    public static Camera? Main => Runtime.CurrentOrNull?.Rendering.MainCamera;

    /// <summary>Enabled cameras in drawing order (depth, then creation).</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var list = new List<Camera>();
            Runtime.Current.Rendering.CamerasInDrawOrder(list);
            return list.ToArray();
        }
    }

    public static int AllCamerasCount => Runtime.Current.Rendering.Cameras.Count;

    protected internal override void OnEnable() => Runtime.Current.Rendering.Add(this);
    protected internal override void OnDisable() => Runtime.CurrentOrNull?.Rendering.Remove(this);

    // Matrices ---------------------------------------------------------------------------------

    /// <summary>World to camera space; scale on the camera's object is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicProjection(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : PerspectiveProjection(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>View then projection: what the host hands its effect (with the object's world matrix in front).</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Left-handed perspective for row vectors; clip z runs 0 (near) to 1 (far).</summary>
    public static Matrix4x4 PerspectiveProjection(float fovDegrees, float aspect, float near, float far)
    {
        float yScale = 1f / MathF.Tan(fovDegrees * GameMath.Deg2Rad * 0.5f);
        float xScale = yScale / aspect;
        float q = far / (far - near);
        return new Matrix4x4(
            xScale, 0, 0, 0,
            0, yScale, 0, 0,
            0, 0, q, 1,
            0, 0, -near * q, 0);
    }

    /// <summary>Left-handed orthographic for row vectors; <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 OrthographicProjection(float halfHeight, float aspect, float near, float far)
    {
        float range = 1f / (far - near);
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, range, 0,
            0, 0, -near * range, 1);
    }

    // Conversions ------------------------------------------------------------------------------

    /// <summary>Camera-space point for a viewport position (0..1 across the camera's rectangle) at depth z.</summary>
    private Vector3 ViewportToCameraSpace(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f, z = viewport.Z;
        if (Orthographic)
            return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, z);
        float tanHalf = MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
        return new Vector3(nx * z * tanHalf * Aspect, ny * z * tanHalf, z);
    }

    private Vector3 CameraToWorld(Vector3 p) => Transform.Position + Vector3.Transform(p, Transform.Rotation);

    private Vector3 WorldToCamera(Vector3 p) => Vector3.Transform(p - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CameraToWorld(ViewportToCameraSpace(viewport));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / MathF.Max(r.Width, 1e-6f), (screen.Y - r.Y) / MathF.Max(r.Height, 1e-6f), screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The world point under a screen pixel, <c>screen.Z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Viewport position of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToCamera(world);
        if (Orthographic)
            return new Vector3(p.X / (OrthographicSize * Aspect) * 0.5f + 0.5f, p.Y / OrthographicSize * 0.5f + 0.5f, p.Z);
        float tanHalf = MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
        // A point exactly in the camera's plane has no projection; keep it finite rather than infinite.
        float z = MathF.Abs(p.Z) < 1e-7f ? 1e-7f : p.Z;
        return new Vector3(p.X / (z * tanHalf * Aspect) * 0.5f + 0.5f, p.Y / (z * tanHalf) * 0.5f + 0.5f, p.Z);
    }

    /// <summary>Screen pixel of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>
    /// The ray through a screen pixel, starting on the near plane. Perspective rays fan out from the
    /// camera; orthographic rays all run along the camera's forward axis.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ToVector2(ScreenToViewportPoint(new Vector3(screen, 0f))));

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        var dir = Orthographic ? Transform.Forward : near - Transform.Position;
        return new Ray(near, dir);
    }

    /// <summary>From the pixel's point on the near plane towards its point on the far plane; <paramref name="length"/> is the distance between them.</summary>
    public Ray ScreenPointToNearFarRay(Vector2 screen, out float length)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClipPlane));
        length = Vector3.Distance(near, far);
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToNearFarRay(Vector2 screen) => ScreenPointToNearFarRay(screen, out _);

    /// <summary>Half the world height seen at a depth, for fitting content to the view.</summary>
    public float HalfHeightAtDepth(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * GameMath.Deg2Rad * 0.5f);
}
