/*
 * Tests CaptureResampler, which is given device bytes through Write and yields floats at the
 * clip's rate through Read. Reset sets the device rate, then the clip rate, before any writing.
 */
namespace Burrow.Desktop.Tests;

public sealed class CaptureResamplerTests
{
    private static byte[] Pcm(params short[] samples) => samples.SelectMany(s => new[] { (byte)s, (byte)(s >> 8) }).ToArray();

    /// <summary>
    /// Sizes the buffer by Available, so a single Read takes all that is ready.
    /// </summary>
    private static float[] Drain(CaptureResampler r)
    {
        var buffer = new float[r.Available];
        r.Read(buffer);
        return buffer;
    }

    [Fact]
    public void Equal_rates_pass_samples_through_in_order()
    {
        var r = new CaptureResampler();
        r.Reset(44100, 44100);
        r.Write(Pcm(0, 16384, -16384, 8192));
        // The newest sample waits for its successor; everything before it comes out exact.
        Assert.Equal(new[] { 0f, 0.5f, -0.5f }, Drain(r));
    }

    [Theory]
    [InlineData(48000, 44100)]
    [InlineData(22050, 44100)]
    [InlineData(44100, 16000)]
    public void Rates_convert_with_the_right_count_however_the_device_splits_its_reads(int device, int clip)
    {
        var samples = Enumerable.Range(0, 4800).Select(i => (short)(Math.Sin(i * 0.01) * 20000)).ToArray();
        var whole = new CaptureResampler();
        whole.Reset(device, clip);
        whole.Write(Pcm(samples));
        var once = Drain(whole);

        var pieces = new CaptureResampler();
        pieces.Reset(device, clip);
        var all = new List<float>();
        // 4800 samples make 49 chunks of 97 and a last one of 47, so boundaries fall at uneven
        // output positions and the resampler must carry its position and last sample across
        // writes.
        foreach (var chunk in samples.Chunk(97))
        {
            pieces.Write(Pcm(chunk));
            all.AddRange(Drain(pieces));
        }

        // The last sample waits for a successor, leaving 4799 intervals: 48000 to 44100 gives
        // about 4409 samples, with one either way allowed for rounding.
        Assert.InRange(once.Length, 4799.0 * clip / device - 1, 4799.0 * clip / device + 1);
        Assert.Equal(once, all.ToArray());
    }
}
