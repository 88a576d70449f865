/*
 * Checks the talking pet's cycle from idle to listening to talking and back, and two swipe
 * components, Swipe and SwipeForce. The microphone is replaced by a buffer of constant level, so
 * the moment the pet wakes depends only on that level. The pet itself starts when MicButton is
 * clicked, after which the tests let game time run and read its state, text and audio source. The
 * swipe tests build their own objects and set the fields before the pointer is released.
 */
using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Interaction;
using static Burrow.Game.Tests.Arena.ArenaRun;

namespace Burrow.Game.Tests.Arena;

public sealed class TalkingPetTests
{
    /// <summary>A microphone that hears <paramref name="level"/> for <paramref name="seconds"/> (for ever by default), then silence.</summary>
    private static GameHarness WithMicrophone(float level, float seconds = 0f)
    {
        // The provider is put in after Boot and before the test clicks MicButton, so the pet hears
        // it from the start. With no length given, one second of samples (44100) loops for ever;
        // with seconds: 1f the same 44100 samples play once.
        var h = Boot();
        var samples = Enumerable.Repeat(level, seconds > 0f ? (int)(44100 * seconds) : 44100).ToArray();
        h.Runtime.Audio.Microphone.Provider = new BufferMicrophone(samples, loop: seconds <= 0f);
        return h;
    }

    private static GameController Pet(GameHarness h) => h.Get("TalkingPetUi").GetComponent<GameController>()!;

    /// <summary>
    /// The limit itself doesn't count as a voice: 0.025 leaves the pet idle and 0.03 wakes it.
    /// </summary>
    [Theory]
    [InlineData(0.025f, PlayerState.Idle)]
    [InlineData(0.03f, PlayerState.Listening)]
    public void Only_a_voice_louder_than_0_025_wakes_the_pet(float level, PlayerState after)
    {
        using var h = WithMicrophone(level);
        h.Click("MicButton");
        h.RunFor(1.2);
        Assert.Equal(after, Pet(h).State);
    }

    [Fact]
    public void A_voice_is_recorded_for_5_s_and_played_back_higher_for_5_s()
    {
        using var h = WithMicrophone(0.2f, seconds: 1f);
        h.Click("MicButton");
        h.RunFor(0.3);
        Assert.Equal(PlayerState.Listening, Pet(h).State);
        Assert.Equal("Listening...", h.TextOf("IndicationText"));
        // This is 5.3 seconds after the click: the recording that began within the first 0.3 is
        // over, and playback has begun. Another 5 seconds bring the pet back to idle.
        h.RunFor(5);
        Assert.Equal(PlayerState.Talking, Pet(h).State);
        var voice = h.Get("TalkingPetUi").GetComponent<AudioSource>()!;
        Assert.True(voice.IsPlaying);
        Assert.True(voice.Pitch > 1f);
        Assert.Equal("Talking...!!!", h.TextOf("IndicationText"));
        h.RunFor(5);
        Assert.Equal(PlayerState.Idle, Pet(h).State);
    }

    [Fact]
    public void Switched_off_while_listening_the_pet_still_moves_on_to_talking()
    {
        using var h = WithMicrophone(0.2f);
        h.Click("MicButton");
        h.RunFor(0.5);
        Assert.Equal(PlayerState.Listening, Pet(h).State);
        // The second click leaves the mode in the middle of a recording. The state must still
        // advance, and the clip must be there.
        h.Click("MicButton");
        h.RunFor(5);
        Assert.Equal(PlayerState.Talking, Pet(h).State);
        Assert.NotNull(h.Get("TalkingPetUi").GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void Without_a_microphone_the_mode_says_so_and_the_pet_waits()
    {
        // No microphone provider is set here, unlike in WithMicrophone.
        using var h = Boot();
        h.Click("MicButton");
        h.RunFor(1);
        Assert.Equal(PlayerState.Idle, Pet(h).State);
        Assert.Contains("microphone", h.TextOf("IndicationText"), StringComparison.OrdinalIgnoreCase);
        h.Click("MicButton");
        h.RunFor(0.2);
        Assert.True(h.Get("MenuButton").ActiveInHierarchy);
    }

    [Fact]
    public void A_carousel_of_five_snaps_a_release_at_0_6_to_the_middle()
    {
        using var h = Boot();
        // Five stops divide the range from 0 to 1 into four equal gaps of 0.25.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], Swipe.Positions(5));
        var canvas = h.Get("ArenaCanvas");
        var bar = new GameObject("TestScrollbar", typeof(RectTransform));
        bar.Transform.SetParent(canvas.Transform, false);
        var scrollbar = bar.AddComponent<Scrollbar>();
        var content = new GameObject("TestCarousel", typeof(RectTransform));
        content.Transform.SetParent(canvas.Transform, false);
        for (int i = 0; i < 5; i++) new GameObject("Child", typeof(RectTransform)).Transform.SetParent(content.Transform, false);
        var swipe = content.AddComponent<Swipe>();
        swipe.scrollbar = scrollbar;
        h.Press(Screen(new Vector3(-2f, 3.5f, 0f)));
        // 0.6 is 0.1 from the stop at 0.5 and 0.15 from the one at 0.75, so the middle is nearer.
        // The value is set while the pointer is down, as a dragging finger would do.
        scrollbar.Value = 0.6f;
        h.Step(2);
        h.Release();
        h.RunFor(2);
        Assert.Equal(0.5f, scrollbar.Value, 2);
        // The scale shows which child is chosen: the middle one is near full size and the first is
        // clearly smaller.
        Assert.True(content.Transform.GetChild(2).LocalScale.X > 0.95f);
        Assert.True(content.Transform.GetChild(0).LocalScale.X < 0.85f);
    }

    [Fact]
    public void A_swipe_of_300_pixels_in_half_a_second_throws_with_a_force_of_180()
    {
        // 300 pixels / 0.5 seconds x 0.3 = 180, and a level swipe has no upward part.
        Assert.Equal(new Vector2(180f, 0f), SwipeForce.ForceOf(new Vector2(100, 500), new Vector2(400, 500), 0.5f, 0.3f));
        using var h = Boot();
        var weapon = new GameObject("TestBlade");
        // An inactive weapon serves as the template; the throw is measured on its copy.
        weapon.SetActive(false);
        var body = weapon.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        weapon.AddComponent<CircleCollider2D>().Radius = 0.05f;
        var thrower = new GameObject("Thrower").AddComponent<SwipeForce>();
        thrower.weapon = weapon;
        var from = Screen(new Vector3(-2f, 3.2f, 0f));
        h.Press(from);
        // Together with the release, this makes a swipe of about half a second.
        h.Hold(0.49);
        h.Release(from + new Vector2(300, 0));
        // Single also fails the test if the release made no copy or more than one.
        var copy = EngineObject.FindObjectsOfType<Rigidbody2D>().Single(b => b.GameObject.Name == "TestBlade(Clone)");
        h.Step(3);
        // A force acts for one physics step: the change of speed is force / mass x step.
        Assert.Equal(180f * Time.FixedDeltaTime, copy.Velocity.X, 1);
    }
}
