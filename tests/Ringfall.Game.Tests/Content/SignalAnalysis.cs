namespace Ringfall.Game.Tests.Content;

/// <summary>Just enough spectrum analysis to tell what a synthesised clip plays, without listening to it.</summary>
internal static class SignalAnalysis
{
    /// <summary>Power at one frequency (Goertzel, Hann-windowed) over a window given in seconds.</summary>
    public static double PowerAt(float[] samples, int sampleRate, double hz, double fromSeconds, double toSeconds)
    {
        var start = (int)(fromSeconds * sampleRate);
        var length = Math.Min((int)(toSeconds * sampleRate), samples.Length) - start;
        var coefficient = 2 * Math.Cos(2 * Math.PI * hz / sampleRate);
        double previous = 0, beforePrevious = 0;
        for (var i = 0; i < length; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (length - 1));
            var current = samples[start + i] * window + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }
        return previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
    }

    /// <summary>Mean power across a band, sampled at 20 frequencies (single bins of noise scatter too much).</summary>
    public static double BandPower(float[] samples, int sampleRate, double loHz, double hiHz, double fromSeconds, double toSeconds)
    {
        const int points = 20;
        var sum = 0.0;
        for (var i = 0; i < points; i++)
            sum += PowerAt(samples, sampleRate, loHz + (hiHz - loHz) * i / (points - 1), fromSeconds, toSeconds);
        return sum / points;
    }

    /// <summary>The strongest frequency between two bounds, scanned in fine steps.</summary>
    public static double DominantFrequency(float[] samples, int sampleRate, double fromSeconds, double toSeconds,
        double minHz, double maxHz)
    {
        var step = (maxHz - minHz) / 400;
        var best = minHz;
        var bestPower = -1.0;
        for (var hz = minHz; hz <= maxHz; hz += step)
        {
            var power = PowerAt(samples, sampleRate, hz, fromSeconds, toSeconds);
            if (power > bestPower)
            {
                bestPower = power;
                best = hz;
            }
        }
        return best;
    }

    /// <summary>Sign changes per second over a window: a rough measure of how bright a noisy sound is.</summary>
    public static double ZeroCrossingRate(float[] samples, int sampleRate, double fromSeconds, double toSeconds)
    {
        var start = (int)(fromSeconds * sampleRate);
        var end = Math.Min((int)(toSeconds * sampleRate), samples.Length);
        var crossings = 0;
        for (var i = start + 1; i < end; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0))
                crossings++;
        return crossings / (toSeconds - fromSeconds);
    }
}
