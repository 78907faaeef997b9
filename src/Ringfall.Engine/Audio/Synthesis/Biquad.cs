namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter (transposed direct form II) with the usual low-pass and band-pass
/// designs. Coefficients can be changed while running to sweep the filter.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float cutoffHz, float q, int sampleRate)
    {
        var filter = new Biquad();
        filter.SetLowPass(cutoffHz, q, sampleRate);
        return filter;
    }

    /// <summary>A band-pass whose gain at the centre frequency is 1 (0 dB).</summary>
    public static Biquad BandPass(float centreHz, float q, int sampleRate)
    {
        var filter = new Biquad();
        filter.SetBandPass(centreHz, q, sampleRate);
        return filter;
    }

    public void SetLowPass(float cutoffHz, float q, int sampleRate)
    {
        var (cos, alpha) = Prewarp(cutoffHz, q, sampleRate);
        var a0 = 1f + alpha;
        _b0 = (1f - cos) / 2f / a0;
        _b1 = (1f - cos) / a0;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public void SetBandPass(float centreHz, float q, int sampleRate)
    {
        var (cos, alpha) = Prewarp(centreHz, q, sampleRate);
        var a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float input)
    {
        var output = _b0 * input + _z1;
        _z1 = _b1 * input - _a1 * output + _z2;
        _z2 = _b2 * input - _a2 * output;
        // A decaying tail would otherwise sink into denormals, which are slow and useless. Both
        // states go together: clearing just one breaks the recursion and can sustain a tiny hum.
        if (MathF.Abs(_z1) + MathF.Abs(_z2) < Levels.DenormalThreshold)
            _z1 = _z2 = 0f;
        return output;
    }

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }

    private static (float Cos, float Alpha) Prewarp(float frequencyHz, float q, int sampleRate)
    {
        // Kept below Nyquist so a sweep that overshoots stays stable.
        var w0 = 2f * MathF.PI * Math.Min(frequencyHz, 0.49f * sampleRate) / sampleRate;
        return (MathF.Cos(w0), MathF.Sin(w0) / (2f * q));
    }
}
