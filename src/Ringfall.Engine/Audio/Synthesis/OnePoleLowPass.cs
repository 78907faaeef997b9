namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB-per-octave low-pass: y += a (x - y). Cheap enough to retune every sample.</summary>
public struct OnePoleLowPass
{
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        _coefficient = 0f;
        _state = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    /// <summary>Changes the cutoff and keeps the filter's state, so a sweep does not click.</summary>
    public void SetCutoff(float cutoffHz, int sampleRate) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        if (MathF.Abs(_state) < Levels.DenormalThreshold)
            _state = 0f;
        return _state;
    }

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }
}
