using System.Numerics;
using Burrow.Engine;
using EngineColor = Burrow.Engine.Color;

namespace Burrow.Desktop.Tests;

/// <summary>
/// Meshes that test which triangles face the camera: a closed room seen from inside, a sphere the
/// camera stands in, open single-sided sheets facing towards, away and exactly edge-on, sheets a hair
/// off edge-on, mirrored and twice-mirrored solids, a floor running behind the camera through the
/// near plane, a ring of solids turning now and then, and (unless left out, so that one camera keeps its
/// lists between still frames) a second, orthographic camera in a corner.
/// </summary>
public static class FacingScene
{
    public static void Build(Scene scene, bool sideCamera = true)
    {
        var eye = new Vector3(0f, 0.5f, -6f);
        DemoScenes.Camera(eye);
        DemoScenes.Light();
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(2f, 3f, -4f);
        var l = lamp.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 20f;

        Material Paint(string name, float r, float g, float b) => new(name) { Color = new EngineColor(r, g, b) };
        var sphere = Sphere(10, 14);
        var cube = DemoScenes.Cube("facing cube");

        // Faces turned inwards: seen from inside, the walls show.
        Place("Room", Inverted(cube), Paint("room", 0.8f, 0.75f, 0.6f), new Vector3(0f, 1f, 2f), Vector3.Zero, new Vector3(14f, 9f, 20f));
        // Facing outwards with the camera inside: every face turns away, so nothing of it shows.
        Place("Bubble", sphere, Paint("bubble", 0.1f, 0.9f, 0.9f), eye, new Vector3(10f, 20f, 0f), new Vector3(3f));

        // Open sheets: towards the camera, away from it, edge-on through the eye, a hair off edge-on either way.
        var sheet = Sheet();
        Place("Towards", sheet, Paint("towards", 0.9f, 0.3f, 0.3f), new Vector3(-2.2f, 2.6f, 1f), Vector3.Zero, new Vector3(1.5f));
        Place("Away", sheet, Paint("away", 0.3f, 0.9f, 0.3f), new Vector3(-0.6f, 2.6f, 1f), new Vector3(0f, 180f, 0f), new Vector3(1.5f));
        var edgeOn = eye + new Vector3(1.5f, 0f, 6f);
        var yaw = MathF.Atan2(edgeOn.X - eye.X, edgeOn.Z - eye.Z) * 180f / MathF.PI;
        Place("Edge-on", sheet, Paint("edge", 0.9f, 0.9f, 0.2f), edgeOn, new Vector3(0f, yaw + 90f, 0f), new Vector3(2f));
        Place("Just towards", sheet, Paint("just-towards", 0.9f, 0.5f, 0.1f), edgeOn + new Vector3(1.2f, 1.5f, 0f), new Vector3(0f, yaw + 89.6f, 0f), new Vector3(2f));
        Place("Just away", sheet, Paint("just-away", 0.6f, 0.2f, 0.8f), edgeOn + new Vector3(1.2f, -1.5f, 0f), new Vector3(0f, yaw + 90.4f, 0f), new Vector3(2f));

        // Mirrored: one flipped axis turns the winding over; two flips are a turn.
        Place("Mirrored", cube, Paint("mirrored", 0.2f, 0.4f, 0.9f), new Vector3(2.2f, 2.4f, 1f), new Vector3(25f, 35f, 10f), new Vector3(-1.2f, 1.2f, 1.2f));
        Place("Twice mirrored", sphere, Paint("twice", 0.9f, 0.4f, 0.7f), new Vector3(2.4f, -1.2f, 0f), new Vector3(0f, 30f, 0f), new Vector3(-1.2f, -1.2f, 1.2f));

        // A floor from behind the camera to the far wall: its corners behind the eye go through clipping.
        Place("Floor", sheet, Paint("floor", 0.4f, 0.6f, 0.3f), new Vector3(0f, -1.5f, 0f), new Vector3(90f, 0f, 0f), new Vector3(6f, 14f, 1f));

        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 1.2f - 0.2f, 3f + MathF.Sin(a));
            var go = Place("Ring " + i, i % 2 == 0 ? sphere : cube, Paint("ring" + i, 0.3f + 0.08f * i, 0.8f - 0.07f * i, 0.5f), at, new Vector3(i * 40f, i * 25f, i * 15f), new Vector3(0.7f));
            go.AddComponent<Turn>();
        }

        if (!sideCamera) return;
        // A second camera: orthographic, in the lower left corner, looking along x at a tilted solid.
        var side = new GameObject("Side Camera");
        side.Transform.Position = new Vector3(-20f, 20f, 0f);
        side.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var cam = side.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 2f;
        cam.Depth = 1f;
        cam.Rect = new Rect(0f, 0f, 0.4f, 0.3f);
        cam.BackgroundColor = new EngineColor(0.05f, 0.05f, 0.1f, 1f);
        Place("Side solid", sphere, Paint("side", 0.9f, 0.6f, 0.2f), new Vector3(-14f, 20f, 0f), new Vector3(30f, 10f, 0f), new Vector3(1.5f, 1f, 1f));
        Place("Side cube", cube, Paint("side-cube", 0.5f, 0.9f, 0.3f), new Vector3(-14f, 20.5f, 2f), new Vector3(45f, 45f, 0f), new Vector3(1.2f));
    }

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A unit square in the xy plane, one-sided, its front towards -z (the camera's side).</summary>
    private static Mesh Sheet()
    {
        var m = new Mesh("sheet")
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    private static Mesh Inverted(Mesh mesh)
    {
        var tris = mesh.Triangles.ToArray();
        for (int i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        var m = new Mesh(mesh.Name + " inside") { Vertices = mesh.Vertices.ToArray(), Triangles = tris };
        m.Normals = mesh.Normals.Select(n => -n).ToArray();
        m.RecalculateBounds();
        return m;
    }

    private static Mesh Sphere(int rings, int segments)
    {
        var v = new List<Vector3>();
        var tris = new List<int>();
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.PI * r / rings, ph = 2 * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * 0.6f);
            }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                // Clockwise seen from outside.
                tris.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        var m = new Mesh("facing sphere") { Vertices = v.ToArray(), Triangles = tris.ToArray() };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }

    /// <summary>Turns on every third frame and holds still between, so kept facing lists are used and then dropped.</summary>
    private sealed class Turn : Behaviour
    {
        private int frame;

        protected override void Update()
        {
            if (++frame % 3 == 0) Transform.LocalEulerAngles += new Vector3(23f, 41f, 17f);
        }
    }
}
