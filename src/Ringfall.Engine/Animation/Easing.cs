namespace Ringfall.Engine.Animation;

/// <summary>Easing curves over 0..1 (inputs outside are clamped), for motion that starts or settles softly.</summary>
public static class Easing
{
    /// <summary>How far <see cref="OutBack"/> overshoots: the usual 10 %.</summary>
    private const float Overshoot = 1.70158f;

    public static float OutCubic(float t)
    {
        float u = 1f - MathUtil.Clamp01(t);
        return 1f - u * u * u;
    }

    public static float InOutCubic(float t)
    {
        t = MathUtil.Clamp01(t);
        if (t < 0.5f) return 4f * t * t * t;
        float u = -2f * t + 2f;
        return 1f - u * u * u * 0.5f;
    }

    /// <summary>Overshoots a little past 1 and settles back: a pop.</summary>
    public static float OutBack(float t)
    {
        float u = MathUtil.Clamp01(t) - 1f;
        return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
