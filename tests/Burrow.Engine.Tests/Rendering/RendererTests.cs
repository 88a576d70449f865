/*
 * Tests what renderers hand over for drawing: their materials, bounds and blend shape weights,
 * their place in the runtime's registry and the order in which sprites are drawn. Each test boots
 * an engine, because the registry and the log it inspects belong to that engine's Runtime.
 * Components enter and leave the registry as their objects are activated, enabled or destroyed,
 * and the draw order test sorts a copy of its sprite list.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Rendering;

public sealed class RendererTests
{
    [Fact]
    public void A_shared_material_change_reaches_every_user_but_a_read_material_is_the_renderers_own()
    {
        using var e = TestEngine.Boot(_ => { });
        var dirt = new Material("dirt") { Color = Color.Gray };
        var a = new GameObject("a", typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        var b = new GameObject("b", typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        // Both renderers hold the same Material object, so a change made through dirt shows in
        // each of them.
        a.SharedMaterial = dirt;
        b.SharedMaterial = dirt;

        dirt.Color = dirt.Color.WithAlpha(0.25f);
        Assert.Equal(0.25f, a.DrawMaterials[0]!.Color.a);
        Assert.Equal(0.25f, b.DrawMaterials[0]!.Color.a);

        a.Material!.Color = Color.Red; // a private copy now
        Assert.Equal(Color.Red, a.DrawMaterials[0]!.Color);
        Assert.Equal(Color.Gray.WithAlpha(0.25f), dirt.Color);
        // Reading a.Material split off only a; b still refers to dirt itself.
        Assert.Same(dirt, b.SharedMaterial);

        var copy = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        copy.Material!.Color = Color.Blue; // the copy owns nothing until it reads its own material
        // Had the clone treated a's private material as its own, the blue would show up here.
        Assert.Equal(Color.Red, a.DrawMaterials[0]!.Color);
    }

    [Fact]
    public void The_registry_holds_exactly_the_active_and_enabled_renderers_cameras_and_lights()
    {
        using var e = TestEngine.Boot(_ => { });
        var reg = e.Runtime.Rendering;
        var go = new GameObject("lamp", typeof(Light), typeof(SpriteRenderer), typeof(Camera));
        var sr = go.GetComponent<SpriteRenderer>()!;
        Assert.Contains(sr, reg.SpriteRenderers);
        // Exactly one light also shows that booting an empty scene registers none of its own.
        Assert.Single(reg.Lights);
        Assert.Single(reg.Cameras);

        sr.Enabled = false;
        Assert.DoesNotContain(sr, reg.SpriteRenderers);
        sr.Enabled = true;
        go.SetActive(false);
        // Disabling and deactivating take effect at once, while destruction is checked only after
        // a step.
        Assert.Empty(reg.SpriteRenderers);
        Assert.Empty(reg.Lights);
        go.SetActive(true);
        EngineObject.Destroy(go);
        e.Step();
        Assert.Empty(reg.SpriteRenderers);
        Assert.Empty(reg.Cameras);

        // Templates never wake, so they never draw.
        GameObject.CreateTemplate("bomb", typeof(SpriteRenderer));
        Assert.Empty(reg.SpriteRenderers);
    }

    [Fact]
    public void Sprites_draw_by_layer_then_group_order_then_distance_then_creation()
    {
        using var e = TestEngine.Boot(_ => { });
        var reg = e.Runtime.Rendering;
        // Layers are listed from back to front, so the first name is drawn first.
        reg.DefineSortingLayers("Background", "Default", "Front");

        SpriteRenderer Make(string name, string layer, int order, float z = 0, Transform? parent = null)
        {
            var go = new GameObject(name, typeof(SpriteRenderer));
            if (parent is not null) go.Transform.SetParent(parent);
            go.Transform.Position = new Vector3(0, 0, z);
            var r = go.GetComponent<SpriteRenderer>()!;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return r;
        }

        var wall = Make("wall", "Background", 100);
        // A sorting group makes its children compete with outside sprites by the group's order;
        // their own orders count only among themselves.
        var buddy = new GameObject("buddy", typeof(SortingGroup));
        buddy.GetComponent<SortingGroup>()!.SortingOrder = 5;
        var head = Make("head", "Default", 50, parent: buddy.Transform); // the group's 5 stands for it
        var body = Make("body", "Default", -1, parent: buddy.Transform);
        var crate = Make("crate", "Default", 10);
        var farTie = Make("far", "Default", 0, z: 5);
        var nearTie = Make("near", "Default", 0, z: 1);
        var again = Make("again", "Default", 0, z: 1);
        var hud = Make("hud", "Front", -100);
        var mist = Make("mist", "Nowhere", 0, z: 1); // unknown layer: Default, with one warning

        var list = new List<Renderer>(reg.SpriteRenderers);
        // Distance is measured from a camera at z = -10 along +Z, so z = 5 is 15 away and z = 1 is
        // 11 away. The farther sprite is drawn first.
        list.Sort((a, b) => RenderRegistry.DrawOrder(a, b, new Vector3(0, 0, -10), Vector3.UnitZ));
        // Layer outranks order: wall comes first despite its 100 and hud last despite its -100.
        // Within Default, the sprites at order 0 come first, by distance and then creation, then
        // the group at 5 with body (-1) before head (50), then crate at 10.
        Assert.Equal(["wall", "far", "near", "again", "mist", "body", "head", "crate", "hud"], list.Select(r => r.GameObject.Name));
        Assert.Single(e.Runtime.Logs.Snapshot(), l => l.Text.Contains("Nowhere"));
    }

    [Fact]
    public void Sprite_bounds_follow_the_object_and_the_flips()
    {
        using var e = TestEngine.Boot(_ => { });
        var sr = new GameObject("cap", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        Assert.Equal(Vector3.Zero, sr.Bounds.Size); // no sprite: nothing drawn
        sr.Sprite = Sprite.Create(new Texture2D(100, 50), new Rect(0, 0, 100, 50), new Vector2(0, 0), 50f);
        sr.Transform.Position = new Vector3(3, 0, 0);
        sr.Transform.LocalScale = new Vector3(2, 2, 1);
        // 100 by 50 pixels at 50 per unit are 2 by 1 units, and 4 by 2 after scaling. With the
        // pivot at the bottom left, the centre is (3 + 2, 0 + 1).
        Assert.Equal(new Vector3(5, 1, 0), sr.Bounds.Center);
        sr.FlipX = true;
        // The flip mirrors the sprite about its pivot, not its centre, so the centre moves to x =
        // 3 - 2 = 1 while the size stays the same.
        Assert.Equal(new Vector3(1, 1, 0), sr.Bounds.Center);
        Assert.Equal(new Vector3(4, 2, 0), sr.Bounds.Size);
    }

    [Fact]
    public void Blend_shape_weights_clamp_and_a_missing_shape_warns_instead_of_throwing()
    {
        using var e = TestEngine.Boot(_ => { });
        var mesh = new Mesh("face") { Vertices = [Vector3.Zero] };
        // Shapes are numbered in the order they are added, so blinkL is 2 and blinkR is 3.
        foreach (var n in new[] { "smile", "frown", "blinkL", "blinkR" }) mesh.AddBlendShapeFrame(n, 100f, [new Vector3(0, 1, 0)]);
        var face = new GameObject("face", typeof(SkinnedMeshRenderer)).GetComponent<SkinnedMeshRenderer>()!;
        face.SharedMesh = mesh;

        face.SetBlendShapeWeight(2, 80f);
        face.SetBlendShapeWeight(3, 180f);
        Assert.Equal(80f, face.GetBlendShapeWeight(2));
        // 180 is clamped to the upper limit of 100.
        Assert.Equal(100f, face.GetBlendShapeWeight(3));
        Assert.Equal(0f, face.GetBlendShapeWeight(0));

        // The mesh has shapes 0 to 3, so index 7 stores nothing, reads back as 0 and leaves a
        // warning in the log.
        face.SetBlendShapeWeight(7, 50f);
        Assert.Equal(0f, face.GetBlendShapeWeight(7));
        Assert.Contains(e.Runtime.Logs.Snapshot(), l => l.Level == LogLevel.Warning && l.Text.Contains("Blend shape 7"));
    }
}
