/*
 * Tests how AudioBridge turns float clips into 16-bit PCM bytes and how it notices changed clip
 * data. Each test opens a Runtime before creating a clip and disposes it at the end.
 */
using Burrow.Engine;

namespace Burrow.Desktop.Tests;

public sealed class AudioConversionTests
{
    /// <summary>
    /// Joins two bytes, low byte first; + binds tighter than &lt;&lt;, and &lt;&lt; tighter than |.
    /// The cast restores the sign: bytes 00 C0 give 49152, which becomes -16384.
    /// </summary>
    private static short Sample(byte[] pcm, int index) => (short)(pcm[index * 2] | pcm[index * 2 + 1] << 8);

    [Theory]
    // frequency, channels, frames -> rate, channels, frames out
    [InlineData(44100, 1, 100, 44100, 1, 100)]
    [InlineData(22050, 2, 100, 22050, 2, 100)]
    [InlineData(96000, 2, 100, 48000, 2, 50)]  // above what the device takes: halved
    [InlineData(4000, 1, 100, 8000, 1, 200)]   // below: doubled
    [InlineData(44100, 6, 10, 44100, 2, 10)]   // surround folds to stereo
    public void Clips_become_pcm_the_device_takes(int frequency, int channels, int frames, int rate, int outChannels, int outFrames)
    {
        using var rt = new Runtime();
        var clip = AudioClip.Create("c", new float[frames * channels], channels, frequency);
        var pcm = AudioBridge.ToPcm16(clip, out int gotRate, out int gotChannels);
        // Two bytes per sample: the 96000 Hz case expects 50 frames × 2 channels × 2 = 200 bytes.
        // The input is silent, so only the format and length are tested here.
        Assert.Equal((rate, outChannels, outFrames * outChannels * 2), (gotRate, gotChannels, pcm.Length));
    }

    [Fact]
    public void Samples_keep_their_value_and_channel_and_clip_at_full_scale()
    {
        using var rt = new Runtime();
        // Stereo frames: (0.5, -0.5), (1.5, -2), surround-free.
        var clip = AudioClip.Create("c", new[] { 0.5f, -0.5f, 1.5f, -2f }, 2, 44100);
        var pcm = AudioBridge.ToPcm16(clip, out _, out _);
        // 1.5 and -2 must stop at the limits of short; a plain wrapping cast would turn loud peaks
        // into noise.
        Assert.Equal(new short[] { 16384, -16384, short.MaxValue, short.MinValue }, Enumerable.Range(0, 4).Select(i => Sample(pcm, i)).ToArray());
    }

    [Fact]
    public void A_recording_written_into_a_clip_changes_its_fingerprint()
    {
        using var rt = new Runtime();
        var clip = AudioClip.Create("mic", 44100, 1, 44100);
        long before = AudioBridge.Fingerprint(clip);
        // Unchanged data must give the same value twice, or the difference after SetData would
        // prove nothing.
        Assert.Equal(before, AudioBridge.Fingerprint(clip));
        clip.SetData(Enumerable.Repeat(0.25f, 44100).ToArray(), 0);
        Assert.NotEqual(before, AudioBridge.Fingerprint(clip));
    }
}
