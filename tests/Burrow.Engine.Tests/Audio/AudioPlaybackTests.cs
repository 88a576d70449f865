/*
 * Checks audio sources, mixer volumes and pausing without listening to anything: a test starts a
 * clip, steps the engine, and reads the source's state and the list of voices in Runtime.Audio.
 * Playback is advanced by the engine's frames of 0.01 s, so the 0.5 s clip from HalfSecond lasts
 * exactly 50 of them at normal pitch. Voices are refreshed by a step, which is why the tests step
 * before looking at them, while IsPlaying and Time answer straight after a call. Boot supplies an
 * engine with one source in its scene.
 */
using System.Numerics;

namespace Burrow.Engine.Tests.Audio;

public sealed class AudioPlaybackTests
{
    // 0.5 s mono at 1000 Hz: frame times of 0.01 s divide it exactly.
    private static AudioClip HalfSecond(string name = "beep") => AudioClip.Create(name, new float[500], 1, 1000);

    /// <summary>
    /// Hands the engine's ownership to the caller, which must dispose it; the tests do so through a
    /// using variable named run.
    /// </summary>
    private static (TestEngine e, AudioSource s) Boot(Action<AudioSource>? setup = null)
    {
        AudioSource? src = null;
        var e = TestEngine.Boot(_ =>
        {
            src = new GameObject("speaker").AddComponent<AudioSource>();
        });
        // Runs after the engine has booted, so the setup changes a source already in the loaded
        // scene.
        setup?.Invoke(src!);
        return (e, src!);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 25)]
    [InlineData(0.5f, 100)]
    public void A_clip_stops_playing_exactly_at_length_over_pitch(float pitch, int framesToEnd)
    {
        // The frame count is 0.5 s / pitch / 0.01 s, so pitch 2 gives 25 and pitch 0.5 gives 100.
        // Looking one frame before the end and then at the end catches an error of one frame
        // either way.
        var (e, s) = Boot();
        using var run = e;
        s.Clip = HalfSecond();
        s.Pitch = pitch;
        s.Play();
        e.Step(framesToEnd - 1);
        Assert.True(s.IsPlaying);
        e.Step();
        Assert.False(s.IsPlaying);
        Assert.Empty(e.Runtime.Audio.Voices.ToArray());
    }

    [Fact]
    public void Audio_runs_on_unscaled_time_and_looping_clips_wrap()
    {
        var (e, s) = Boot();
        using var run = e;
        // Game time stands still here, so progress can only come from unscaled time.
        Time.TimeScale = 0f;
        s.Clip = HalfSecond();
        s.Loop = true;
        s.Play();
        e.Step(70);
        Assert.True(s.IsPlaying);
        // 70 frames are 0.7 s, which wraps once in a 0.5 s clip to 0.2 s, or sample 200 at 1000
        // Hz.
        Assert.Equal(0.2f, s.Time, 5);
        Assert.Equal(200, s.TimeSamples);
    }

    [Fact]
    public void Play_restarts_the_clip_but_a_one_shot_leaves_it_alone()
    {
        var (e, s) = Boot();
        using var run = e;
        s.Clip = HalfSecond("music");
        s.Play();
        e.Step(30);
        int firstId = e.Runtime.Audio.Voices[0].Id;

        s.PlayOneShot(HalfSecond("pop"), 0.5f);
        e.Step();
        // 30 frames before the one-shot and 1 after it: the clip kept its place. Its voice also
        // keeps its id, and the one-shot takes the next one.
        Assert.Equal(0.31f, s.Time, 5);
        var voices = e.Runtime.Audio.Voices.ToArray();
        Assert.Equal([firstId, firstId + 1], voices.Select(v => v.Id));
        // Started marks a voice in the frame it first appears, so only the new one has it.
        Assert.True(voices[1].IsOneShot && voices[1].Started && !voices[0].Started);
        Assert.Equal(0.5f, voices[1].Gain);

        s.Play();
        // The position resets within the call, before any step.
        Assert.Equal(0f, s.Time);
        e.Step();
        voices = e.Runtime.Audio.Voices.ToArray();
        Assert.Equal(2, voices.Length);
        Assert.True(voices[0].IsOneShot, "the one-shot keeps sounding across a restart");
        // A restart makes a new voice with a higher id instead of rewinding the old one. The new
        // voice comes after the one-shot, and one frame has moved it to 0.01 s.
        Assert.True(voices[1].Started && voices[1].Id > firstId + 1);
        Assert.Equal(0.01, voices[1].PositionSeconds, 9);
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_until_it_ends()
    {
        var (e, s) = Boot();
        using var run = e;
        s.PlayOneShot(HalfSecond());
        e.Step(49);
        Assert.True(s.IsPlaying);
        e.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_or_disable_silences_everything()
    {
        var (e, s) = Boot();
        using var run = e;
        s.Clip = HalfSecond();
        s.Play();
        e.Step(10);
        s.Pause();
        e.Step(100);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        s.UnPause();
        // 10 frames before the pause and 39 after make 49, one short of the end. The 100 frames in
        // between must not count.
        e.Step(39);
        Assert.True(s.IsPlaying);
        e.Step();
        Assert.False(s.IsPlaying);

        s.Play();
        s.PlayOneShot(HalfSecond());
        // Disabling stops the clip and the one-shot immediately; the voice list empties with the
        // next step.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        e.Step();
        Assert.Empty(e.Runtime.Audio.Voices.ToArray());
    }

    [Fact]
    public void Global_pause_freezes_every_voice_until_it_is_lifted()
    {
        var (e, s) = Boot();
        using var run = e;
        s.Clip = HalfSecond();
        s.Play();
        e.Step(10);
        // Unlike Pause on the source, this leaves IsPlaying true. The position stays at 0.1 s for
        // 200 frames, and the remaining 40 frames finish the clip once the pause is lifted.
        AudioListener.Pause = true;
        e.Step(200);
        Assert.True(s.IsPlaying, "paused output still counts as playing");
        Assert.Equal(0.1f, s.Time, 5);
        Assert.True(e.Runtime.Audio.Voices[0].Paused);
        AudioListener.Pause = false;
        e.Step(40);
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// Decibels turn into a factor of 10^(dB/20), multiplied along Sound, then Master, then the
    /// source volume of 0.5. For example, -6.0206 dB is a factor of 0.5 and gives 0.25; -20 dB
    /// twice gives 0.1 * 0.1 * 0.5 = 0.005.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-6.0206f, 0f, 0.25f)]
    [InlineData(-20f, -20f, 0.005f)]
    [InlineData(-200f, 0f, 0f)]
    public void Gain_is_source_volume_times_every_group_up_the_chain(float soundDb, float masterDb, float expected)
    {
        var mixer = new AudioMixer();
        var sound = mixer.AddGroup("Sound");
        mixer.ExposeVolume("SoundVolume", sound);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        var (e, s) = Boot(src => { src.OutputAudioMixerGroup = sound; src.Volume = 0.5f; });
        using var run = e;
        Assert.True(mixer.SetFloat("SoundVolume", soundDb));
        Assert.True(mixer.SetFloat("MasterVolume", masterDb));
        s.Clip = HalfSecond();
        s.Play();
        e.Step();
        Assert.Equal(expected, e.Runtime.Audio.Voices[0].Gain, 4);
        Assert.True(mixer.GetFloat("SoundVolume", out float db));
        // Values below -80 dB are clamped when stored, so -200 reads back as -80.
        Assert.Equal(Math.Max(soundDb, -80f), db);
    }

    [Fact]
    public void Unknown_mixer_parameters_are_refused_with_a_warning_and_volume_zero_is_exact()
    {
        var mixer = new AudioMixer("Main");
        var (e, s) = Boot();
        using var run = e;
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.True(Log.Contains("Mixer 'Main' has no exposed parameter 'Nope'.", LogLevel.Warning));

        s.Volume = 0.3f;
        Assert.Equal(0.3f, s.Volume);
        s.Volume = 0f;
        Assert.True(s.Volume == 0f);
        s.Clip = HalfSecond();
        // Volume goes to 1 while muted, so the gain of 0 below can only come from Mute.
        s.Mute = true;
        s.Volume = 1f;
        s.Play();
        e.Step();
        Assert.Equal(0f, e.Runtime.Audio.Voices[0].Gain);
        Assert.True(s.IsPlaying, "mute silences without stopping");
    }

    [Fact]
    public void Play_on_awake_starts_sources_of_a_loaded_scene_and_of_copies()
    {
        var clip = HalfSecond();
        AudioSource? template = null;
        using var e = TestEngine.Boot(_ =>
        {
            var go = new GameObject("ambience");
            var src = go.AddComponent<AudioSource>();
            // Clip and PlayOnAwake are set after the component is added, so the source has to
            // start when the scene comes up, not inside AddComponent.
            src.Clip = clip;
            src.PlayOnAwake = true;
            var t = GameObject.CreateTemplate("chirp");
            template = t.AddComponent<AudioSource>();
            template.Clip = clip;
            template.PlayOnAwake = true;
            template.Volume = 0.25f;
        });
        var ambience = GameObject.Find("ambience")!.GetComponent<AudioSource>()!;
        Assert.True(ambience.IsPlaying);
        Assert.False(template!.IsPlaying);
        // Passing a component copies its whole object and returns the matching component. The copy
        // wakes and plays inside the call, with no step needed.
        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.IsPlaying);
        Assert.Equal(0.25f, copy.Volume);
    }

    [Fact]
    public void Clip_at_point_object_goes_away_after_the_clip_length_of_game_time()
    {
        using var e = TestEngine.Boot(_ => { });
        var src = AudioSource.PlayClipAtPoint(HalfSecond(), new Vector3(1, 2, 3))!;
        var go = src.GameObject;
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        // The sound itself runs on real time and ends after 50 frames, but its object lives for
        // 0.5 s of game time, which takes 100 frames at half speed.
        Time.TimeScale = 0.5f;
        e.Step(50);
        Assert.True(go.Alive(), "half a second of real time is a quarter second of game time");
        e.Step(50);
        Assert.False(go.Alive());
        Assert.Empty(e.Runtime.Audio.Voices.ToArray());
    }

    [Fact]
    public void Playing_a_disabled_source_is_refused_with_a_warning()
    {
        var (e, s) = Boot();
        using var run = e;
        s.Clip = HalfSecond();
        s.GameObject.SetActive(false);
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.True(Log.Contains("Audio source 'speaker': Play ignored, the source is disabled or its object is inactive.", LogLevel.Warning));
    }
}
