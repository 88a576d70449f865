/*
 * Checks microphone recording and the wrapping access to clip data that it relies on.
 * BufferMicrophone stands in for a device: it is set as the engine's Provider and plays back a
 * ramp, and stepping the engine moves samples from it into the clip returned by Microphone.Start.
 * At 100 Hz and 0.01 s per frame, one frame records exactly one sample, so frame counts and sample
 * positions match.
 */
namespace Burrow.Engine.Tests.Audio;

public sealed class MicrophoneTests
{
    // Sample i of the "heard" signal is i / 1000, so every value tells where it came from.
    private static float[] Ramp(int n) => Enumerable.Range(0, n).Select(i => i / 1000f).ToArray();

    [Fact]
    public void Without_a_device_recording_is_off_with_one_warning_and_the_game_runs_on()
    {
        // No Provider is set, so there is no device. Two starts, one with a null name and one with
        // an empty one, must share a single warning.
        using var e = TestEngine.Boot(_ => { });
        Assert.Empty(Microphone.Devices);
        Assert.Null(Microphone.Start(null, true, 1, 44100));
        Assert.Null(Microphone.Start("", false, 5, 44100));
        Assert.False(Microphone.IsRecording(null));
        Assert.Equal(0, Microphone.GetPosition(null));
        Assert.Equal(1, Log.Count("Microphone: no recording device; recording is off."));
        e.Step(10);
    }

    [Fact]
    public void A_looping_recording_fills_at_the_clock_pace_and_wraps_and_reads_wrap_too()
    {
        using var e = TestEngine.Boot(_ => { });
        var mic = new BufferMicrophone(Ramp(1000));
        e.Runtime.Audio.Microphone.Provider = mic;
        var clip = Microphone.Start(null, true, 1, 100)!;
        Assert.Equal((100, 1, 100, 1f), (clip.Samples, clip.Channels, clip.Frequency, clip.Length));
        Assert.True(mic.IsOpen);
        Assert.Equal(100, mic.OpenFrequency);

        e.Step(150); // 1.5 s: 150 samples heard, the last 50 written over the start
        Assert.True(Microphone.IsRecording(null));
        Assert.True(Microphone.IsRecording("Test microphone"));
        Assert.Equal(50, Microphone.GetPosition(null));

        // Reads 120 samples from a clip of 100, starting at 50. That gives 50 to 99 from the first
        // pass, then 100 to 149 written over the start, then 50 to 69 again as the read wraps.
        var window = new float[120];
        Assert.True(clip.GetData(window, 50));
        var expected = Enumerable.Range(50, 50).Concat(Enumerable.Range(100, 50)).Concat(Enumerable.Range(50, 20)).Select(i => i / 1000f);
        Assert.Equal(expected, window);

        Microphone.End(null);
        Assert.False(Microphone.IsRecording(null));
        Assert.False(mic.IsOpen);
        e.Step(20);
        clip.GetData(window, 0);
        Assert.Equal(100 / 1000f, window[0]);
    }

    [Fact]
    public void A_one_off_recording_stops_when_the_clip_is_full_and_a_new_start_replaces_it()
    {
        using var e = TestEngine.Boot(_ => { });
        e.Runtime.Audio.Microphone.Provider = new BufferMicrophone(Ramp(1000));
        var first = Microphone.Start(null, true, 1, 100)!;
        // The first recording takes samples 0 to 9. Starting again ends it, and the second
        // recording carries on from sample 10, so it holds 10 to 109 while slot 10 of the first
        // stays 0.
        e.Step(10);
        var second = Microphone.Start(null, false, 1, 100)!;
        Assert.NotSame(first, second);
        e.Step(99);
        Assert.True(Microphone.IsRecording(null));
        e.Step();
        Assert.False(Microphone.IsRecording(null));

        var data = new float[100];
        second.GetData(data, 0);
        Assert.Equal(Enumerable.Range(10, 100).Select(i => i / 1000f), data);
        first.GetData(data, 0);
        Assert.Equal(0f, data[10]);
        Assert.Null(Microphone.Start("No such mic", true, 1, 100));
        Assert.True(Log.Contains("Microphone: no device named 'No such mic'.", LogLevel.Warning));
    }

    [Fact]
    public void Clip_reads_and_writes_wrap_around_the_end_for_stereo_too()
    {
        var clip = AudioClip.Create("stereo", [1, -1, 2, -2, 3, -3], 2, 10);
        Assert.Equal(3, clip.Samples);
        Assert.Equal(0.3f, clip.Length, 6);
        var buf = new float[8];
        // Offsets count frames, not floats. Eight floats are four stereo frames, so reading from
        // frame 2 of 3 yields frames 2, 0, 1, 2; the write below likewise puts 9 in frame 2 and 8
        // in frame 0.
        clip.GetData(buf, 2);
        Assert.Equal([3f, -3, 1, -1, 2, -2, 3, -3], buf);
        clip.SetData([9f, -9, 8, -8], 2);
        clip.GetData(buf, 0);
        Assert.Equal([8f, -8, 2, -2, 9, -9, 8, -8], buf);
        Assert.False(AudioClip.Create("empty", 0, 1, 10).GetData(buf, 0));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", [1f, 2, 3], 2, 10));
    }
}
