namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// A linear attack followed by an exponential fall, as struck things (bells, thumps) decay:
/// after each <see cref="TimeConstant"/> seconds the level is 1/e of what it was.
/// </summary>
public readonly record struct ExponentialEnvelope(float Attack, float TimeConstant)
{
    public float LevelAt(float seconds)
    {
        if (seconds < 0f)
            return 0f;
        if (seconds < Attack)
            return seconds / Attack;
        return MathF.Exp(-(seconds - Attack) / TimeConstant);
    }

    public void Apply(Span<float> samples, int sampleRate)
    {
        var attackSamples = Math.Min((int)MathF.Ceiling(Attack * sampleRate), samples.Length);
        for (var i = 0; i < attackSamples; i++)
            samples[i] *= LevelAt(i / (float)sampleRate);

        // The decay as a running product (in double, so it does not drift over long tails).
        var level = (double)LevelAt(attackSamples / (float)sampleRate);
        var perSample = Math.Exp(-1.0 / (TimeConstant * sampleRate));
        for (var i = attackSamples; i < samples.Length; i++)
        {
            samples[i] *= (float)level;
            level *= perSample;
        }
    }
}
