/*
 * Checks how Instantiate copies an object tree: which references are remapped, which are shared,
 * and when the copy wakes. The private behaviours Rig and Switch carry fields of different kinds
 * and note their OnEnable calls. Originals are mostly templates, which do not wake themselves, so
 * an enable that is seen comes from the copy. The copy is ready when the call returns, so no test
 * steps the engine.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// Plain serializable data is copied by value rather than shared, and a reference inside it,
    /// such as Owner, is remapped like one held directly by a component.
    /// </summary>
    [Serializable]
    public sealed class Sound
    {
        public string Name = "";
        public float Volume = 1f;
        public GameObject? Owner;
    }

    private sealed class Rig : Behaviour
    {
        public Transform? Hand;          // inside the copied tree: remapped
        public GameObject? World;        // outside it: kept
        public Material? Shared;         // an asset: shared
        public List<Sound> Sounds = new();
        public int[] Levels = [1, 2, 3];
        [NonSerialized] public int Runtime = 7;
        /// <summary>
        /// Static, so it is not part of a copy; it tells which instance woke last.
        /// </summary>
        public static Rig? LastEnabled;
        protected internal override void OnEnable() => LastEnabled = this;
    }

    private sealed class Switch : Behaviour
    {
        /// <summary>
        /// Left out of copying, so a copy counts its own enables from 0.
        /// </summary>
        [NonSerialized] public int Enables;
        protected internal override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_copy_is_deep_with_inner_references_remapped_and_outer_ones_kept()
    {
        using var e = TestEngine.Boot(_ => { });
        var world = new GameObject("world");
        var mat = new Material();
        var template = GameObject.CreateTemplate("Buddy");
        var hand = GameObject.CreateTemplate("Hand");
        hand.Transform.SetParent(template.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        var rig = template.AddComponent<Rig>();
        rig.Hand = hand.Transform;
        rig.World = world;
        rig.Shared = mat;
        rig.Sounds.Add(new Sound { Name = "pop", Owner = template });
        // Differs from the initial 7 so the copy can show that a NonSerialized field keeps its
        // initial value and not the original's 99.
        rig.Runtime = 99;
        Assert.Null(Rig.LastEnabled); // templates never wake

        var copy = EngineObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var r = copy.GetComponent<Rig>()!;
        Assert.Equal("Buddy(Clone)", copy.Name);
        Assert.Equal("Hand", r.Hand!.GameObject.Name);
        Assert.NotSame(hand.Transform, r.Hand);
        Assert.Same(copy.Transform, r.Hand.Parent);
        // The copy's root is at x = 5 and the hand keeps its local offset of 1, giving 6.
        Assert.Equal(new Vector3(6, 0, 0), r.Hand.Position);
        Assert.Same(world, r.World);
        Assert.Same(mat, r.Shared);
        Assert.NotSame(rig.Sounds, r.Sounds);
        Assert.NotSame(rig.Sounds[0], r.Sounds[0]);
        Assert.Same(copy, r.Sounds[0].Owner);
        Assert.NotSame(rig.Levels, r.Levels);
        Assert.Equal(7, r.Runtime);
        Assert.Same(r, Rig.LastEnabled); // OnEnable ran inside Instantiate
        Assert.Equal(SceneManager.ActiveScene, copy.Scene);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement_and_inactive_state()
    {
        using var e = TestEngine.Boot(_ => { });
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 10, 0);
        var src = new GameObject("coin");
        src.Transform.LocalPosition = new Vector3(1, 0, 0);
        src.SetActive(false);
        var copy = EngineObject.Instantiate(src, parent.Transform);
        // The local (1, 0, 0) is kept and not the world position, so under a parent at y = 10 the
        // copy lands at (1, 10, 0).
        Assert.Equal(new Vector3(1, 10, 0), copy.Transform.Position);
        Assert.False(copy.ActiveSelf);
        Assert.Equal("coin(Clone)", copy.Name);
    }

    [Fact]
    public void A_component_switched_off_on_the_original_is_off_on_the_copy_and_gets_no_enable()
    {
        using var e = TestEngine.Boot(_ => { });
        var template = GameObject.CreateTemplate("Arrow");
        var off = template.AddComponent<Switch>();
        off.Enabled = false;
        // A built-in component is tested next to a scripted one, since both must carry the
        // switched-off state over.
        var body = template.AddComponent<Rigidbody2D>();
        body.Enabled = false;

        var copy = EngineObject.Instantiate(template);
        var r = copy.GetComponent<Switch>()!;
        Assert.False(r.Enabled);
        Assert.False(copy.GetComponent<Rigidbody2D>()!.Enabled);
        Assert.Equal(0, r.Enables);
        // Switching it on afterwards gives the first and only enable, which shows that the earlier
        // 0 was not a lost call.
        r.Enabled = true;
        Assert.Equal(1, r.Enables);
    }
}
