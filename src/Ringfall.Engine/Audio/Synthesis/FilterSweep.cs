namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Runs a buffer through a low-pass whose cutoff follows a sweep (the "closing" of a crunch or a buzz).</summary>
public static class FilterSweep
{
    // Retuning every few samples is inaudible next to retuning every sample, and far cheaper.
    private const int RetuneInterval = 16;

    public static void LowPass(Span<float> samples, PitchSweep cutoff, float q, int sampleRate)
    {
        var filter = new Biquad();
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % RetuneInterval == 0)
                filter.SetLowPass(cutoff.FrequencyAt(i / (float)sampleRate), q, sampleRate);
            samples[i] = filter.Process(samples[i]);
        }
    }
}
