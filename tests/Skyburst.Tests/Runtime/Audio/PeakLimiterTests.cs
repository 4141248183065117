using Skyburst.Runtime;
using Skyburst.Runtime.Audio;

namespace Skyburst.Tests.Runtime.Audio;

public class PeakLimiterTests
{
    private const int Rate = 22050;

    private static float[] Sine(float hz, float amplitude, int samples)
    {
        var x = new float[samples];
        for (int i = 0; i < samples; i++) x[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return x;
    }

    [Fact]
    public void AMixUnderTheCeilingPassesUntouchedOnlyLate()
    {
        var limiter = new PeakLimiter(Rate);
        var x = Sine(440, 0.8f, 4000);
        var y = (float[])x.Clone();
        limiter.Process(y);
        for (int i = limiter.lookahead; i < x.Length; i++) Assert.Equal(x[i - limiter.lookahead], y[i]);
        Assert.Equal(1f, limiter.currentGain);
    }

    [Theory]
    [InlineData(1, 2f)]   // 6 dB over
    [InlineData(1, 8f)]   // 18 dB over
    [InlineData(2, 3f)]   // stereo: a peak on the left holds the right down with it
    public void BurstsOverFullScaleComeOutAtTheCeilingWithoutSteps(int channels, float burst)
    {
        var limiter = new PeakLimiter(Rate, channels);
        // Quiet, a loud burst, quiet again: as an explosion lands on the music.
        int frames = Rate;
        var x = new float[frames * channels];
        for (int f = 0; f < frames; f++)
        {
            float level = f >= 5000 && f < 9000 ? burst : 0.3f;
            float s = level * MathF.Sin(2 * MathF.PI * 300 * f / Rate);
            x[f * channels] = s;
            if (channels == 2) x[f * channels + 1] = 0.3f * MathF.Sin(2 * MathF.PI * 500 * f / Rate);
        }

        var gains = new float[frames];
        var y = (float[])x.Clone();
        for (int f = 0; f < frames; f++)
        {
            limiter.Process(y.AsSpan(f * channels, channels));
            gains[f] = limiter.currentGain;
        }

        float peak = y.Max(MathF.Abs);
        Assert.True(peak <= limiter.ceiling * 1.0001f, $"peak {peak} over the ceiling {limiter.ceiling}");
        Assert.True(peak > limiter.ceiling * 0.95f, "the burst is held at the ceiling, not far under it");
        // The gain glides down over the look-ahead: no step larger than the whole fall spread over it.
        float fall = 1 - limiter.ceiling / burst;
        for (int f = 1; f < frames; f++)
            Assert.True(gains[f - 1] - gains[f] <= fall / limiter.lookahead + 1e-4f, $"the gain steps down by {gains[f - 1] - gains[f]} at frame {f}");
        if (channels == 2)
        {
            int mid = 7000 + limiter.lookahead;
            Assert.True(MathF.Abs(y[mid * 2 + 1]) <= 0.3f * gains[mid] + 1e-4f, "the right channel is held down with the left");
        }
        // Half a second after the burst the music is back at its own level.
        Assert.True(gains[^1] > 0.99f, $"the gain is still {gains[^1]} after the burst");
    }
}
