/*
 * Assembles the arena in one pass, with each stage handing objects to the next. The room and the
 * managers come first, then the live buddy and the inactive templates, then the menu's controllers
 * and catalogues, and last the interface, whose canvas carries the menu panel and the eating bar.
 * The managers find their collaborators through public fields filled in here, so a new dependency
 * has to be wired in this class. PopIn, at the end, animates the burst picture of the punch
 * effect.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Interaction;
using Burrow.Game.Arena.Menu;
using Burrow.Game.Arena.Wardrobe;
using Burrow.Game.Shell;

namespace Burrow.Game.Arena;

/// <summary>The arena scene, "Pummelhall": the room, the buddy, its controllers, the interface and the menu.</summary>
public static class ArenaSceneBuilder
{
    public const string Name = "Pummelhall";

    public static void Build(Scene scene)
    {
        // Buddy parts share one layer, so ignoring that layer against itself stops them from
        // colliding with each other while they still meet objects on other layers.
        Physics2D.IgnoreLayerCollision(BuddyLayout.BuddyLayer, BuddyLayout.BuddyLayer);
        var room = ArenaRoom.Build(RoomArt.Playroom);

        var services = new GameObject("GameManager");
        var gm = services.AddComponent<GameManager>();
        var damage = services.AddComponent<DamageReactionController>();
        services.AddComponent<PlayerController>();
        var menu = new GameObject("SelectionManager").AddComponent<SelectionManager>();
        Sounds(gm, damage);
        gm.bg = room.Background;
        gm.eatingBg = RoomArt.Kitchen;
        menu.BGImagePanel = room.Background;
        menu.weatherBGImage = room.Weather;

        var templates = new GameObject("Templates");
        // Switched off before anything is parented to it, so the templates hung below are inactive
        // in the hierarchy from the start.
        templates.SetActive(false);
        // Two buddies are built: this one has no parent and is the one in play, while the next
        // goes under the templates and becomes both damage.player and gm.playerPrefab.
        BuddyBuilder.Build(null);
        damage.player = BuddyBuilder.Build(templates.Transform);
        FaceSprites(damage);
        damage.punchPrefab = PunchTemplate(templates.Transform);
        damage.punchParticlePrefab = PunchPuff(templates.Transform);

        var weapons = new GameObject("WeaponContainer");
        menu.weaponContainer = weapons;
        var controllers = new GameObject("Controllers");
        MenuBuilder.BuildControllers(menu, controllers.Transform);
        var catalogues = MenuBuilder.BuildCatalogues(menu, templates.Transform);

        var bin = new GameObject("DustbinTarget");
        bin.Transform.Position = new Vector3(2.2f, 4.2f, 0f);
        gm.playerDestroyPos = bin.Transform;
        gm.playerPrefab = damage.player;

        // The interface needs all three managers, and the menu panel further down needs the
        // interface's canvas as well as the catalogues, so these steps can't trade places.
        var hud = ArenaInterface.Build(gm, damage, menu);
        menu.options = hud.Options;
        menu.micButton = hud.Mic.GameObject;
        menu.eatingButton = hud.Eating.GameObject;
        menu.activityBackButton = hud.EatingBack.GameObject;
        menu.punchIcon = MenuArt.Punch;
        menu.microphoneIcon = MenuArt.Microphone;
        menu.eatingIcon = MenuArt.Eating;
        MenuBuilder.BuildPanel(menu, hud.Canvas, catalogues);
        gm.eatingScene = Eating.EatingBar.Build(hud.Canvas);
        // The knock-out and dustbin panels stay on top of the menu.
        hud.Canvas.Transform.Find("KnockOutPanel")!.SetAsLastSibling();
        // Moved second, so it ends up last of all and draws over KnockOutPanel too. Both panels
        // must exist under these exact names by now: a null from Find would throw here and cut the
        // scene build short.
        hud.Canvas.Transform.Find("DustbinPanel")!.SetAsLastSibling();
    }

    private static void Sounds(GameManager gm, DamageReactionController damage)
    {
        damage.punchSounds = [.. ArenaSounds.Punches];
        damage.buddyHitReactionSounds = [.. ArenaSounds.HitVoices];
        damage.buddyWeaponSelectionSounds = [.. ArenaSounds.MenuVoices];
        damage.knockOutSound = ArenaSounds.Clip("knockout");
        var mixer = SoundTable.Mixer;
        // With no mixer the group is null, and each source below is then created without an output
        // group.
        var group = mixer?.FindGroup("Sound");
        gm.audioSound = Source(gm.GameObject, null, group);
        gm.clip = ArenaSounds.Clip("dustbin");
        gm.buyCoins = Source(gm.GameObject, ArenaSounds.Clip("buy"), group);
        // Each click clip gets a source of its own, added to a list that gm must already hold.
        foreach (var c in ArenaSounds.Clicks) gm.clickSounds.Add(Source(gm.GameObject, c, group));
    }

    /// <summary>
    /// Adds a new source on every call, so one object can carry several; a null clip leaves the
    /// source empty, as for gm.audioSound.
    /// </summary>
    private static AudioSource Source(GameObject go, AudioClip? clip, AudioMixerGroup? group)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.OutputAudioMixerGroup = group;
        return s;
    }

    private static void FaceSprites(DamageReactionController damage)
    {
        damage.normalMouthExpression = BuddyArt.Mouth("smile");
        damage.deadMouthExpression = BuddyArt.Mouth("dead");
        damage.normalHeadMouth = BuddyArt.HeadMouth(false);
        damage.deatheadMouth = BuddyArt.HeadMouth(true);
    }

    private static GameObject PunchTemplate(Transform templates)
    {
        // Carries only the force component and no picture; the visible part of a punch is the
        // separate puff.
        var go = new GameObject("Punch");
        go.Transform.SetParent(templates, false);
        go.AddComponent<PunchForce>();
        return go;
    }

    /// <summary>The punch's comic burst and its stars: shown for a moment where the punch lands.</summary>
    private static GameObject PunchPuff(Transform templates)
    {
        var go = new GameObject("PunchParticle");
        go.Transform.SetParent(templates, false);
        var burst = new GameObject("Burst");
        burst.Transform.SetParent(go.Transform, false);
        var r = burst.AddComponent<SpriteRenderer>();
        r.Sprite = BuddyArt.PunchBurst;
        r.SortingOrder = 12;
        // PopIn sits on the child, so its scaling changes the burst picture alone and leaves the
        // particles on the parent at their own size.
        burst.AddComponent<PopIn>();
        var ps = WorldBuild.OneShot(go, 0.5f, 10, new MinMaxFloat(0.3f, 0.6f), new MinMaxFloat(2f, 4f), new MinMaxFloat(0.12f, 0.22f));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        var pr = go.AddComponent<ParticleSystemRenderer>();
        pr.Sprite = BuddyArt.Star;
        // One above the burst's 12, so the stars draw in front of it.
        pr.SortingOrder = 13;
        return go;
    }
}

/// <summary>Pops a picture in and lets it shrink away over its short life.</summary>
public sealed class PopIn : Behaviour
{
    /// <summary>
    /// Runs on each enable, so the pop restarts from 0.4. It grows to 1.1 in 0.12 s, with OutBack
    /// overshooting a little on the way, then shrinks to 0.6 in 0.5 s, about 0.62 s in all. It
    /// stops at 0.6 and does not remove the object.
    /// </summary>
    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.4f);
        Transform.TweenScale(1.1f, 0.12f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The object may have been destroyed while the first tween ran, so it is checked
            // before its transform is used again.
            if (this.Alive()) Transform.TweenScale(0.6f, 0.5f).SetEase(Ease.InQuad);
        });
    }
}
