/*
 * Checks that NoiseGenerator repeats itself for the same seed and that its output has the
 * statistics of uniform white noise. The seeds are fixed, so the measured averages are the same on
 * each run and the narrow bounds cannot fail by chance.
 */
using Ringfall.Engine.Audio.Synthesis;

namespace Ringfall.Engine.Tests.Audio;

public class NoiseGeneratorTests
{
    private static float[] Draw(uint seed, int count = 100_000)
    {
        var samples = new float[count];
        new NoiseGenerator(seed).Fill(samples);
        return samples;
    }

    [Fact]
    public void SameSeedSameNoiseOtherSeedOtherNoise()
    {
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42, 100), Draw(43, 100));
    }

    [Fact]
    public void SeedZeroStillMakesNoise()
    {
        var samples = Draw(0, 1000);
        // A generator stuck on a zero state would repeat one value; the bound leaves room for a
        // few chance duplicates.
        Assert.True(samples.Distinct().Count() > 990);
    }

    [Fact]
    public void NoiseIsUniformCentredAndWhite()
    {
        var samples = Draw(7);

        Assert.All(samples, s => Assert.True(s >= -1f && s < 1f));
        Assert.InRange(samples.Average(), -0.01, 0.01);
        // The mean square of a uniform value between -1 and 1 is 1/3.
        Assert.InRange(samples.Select(s => (double)s * s).Average(), 1 / 3.0 - 0.01, 1 / 3.0 + 0.01);
        // White: neighbouring samples are unrelated.
        var lag1 = samples.Zip(samples.Skip(1), (a, b) => (double)a * b).Average() / (1 / 3.0);
        // Dividing by that 1/3 turns the average product into a correlation, where 0 means
        // unrelated and 1 identical.
        Assert.InRange(lag1, -0.02, 0.02);
        // Both halves of the range are hit evenly.
        Assert.InRange(samples.Count(s => s > 0.5f) / (double)samples.Length, 0.24, 0.26);
    }
}
