namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// A frequency that glides exponentially (evenly in musical pitch) from <see cref="StartHz"/>
/// to <see cref="EndHz"/> over <see cref="Seconds"/>, then holds the end frequency.
/// </summary>
public readonly record struct PitchSweep(float StartHz, float EndHz, float Seconds)
{
    public static PitchSweep Constant(float hz) => new(hz, hz, 0f);

    public float FrequencyAt(float seconds)
    {
        if (seconds >= Seconds || StartHz == EndHz)
            return EndHz;
        if (seconds <= 0f)
            return StartHz;
        return StartHz * MathF.Pow(EndHz / StartHz, seconds / Seconds);
    }
}
