/*
 * Turns a time into a number by finding the two keys around it and blending their values. Evaluate
 * relies on the constructor having sorted the keys.
 */
namespace Ringfall.Engine.Animation;

/// <summary>A value over time through keyframes; before the first key it holds the first value, after the last the last.</summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    public Curve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // Sorts into a new array, leaving the caller's alone. The sort is stable, so keys sharing
        // a time keep their given order and form a step.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        Interpolation = interpolation;
    }

    public Curve(params Keyframe[] keys) : this(CurveInterpolation.Linear, keys) { }

    public CurveInterpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;
    public float EndTime => _keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(CurveInterpolation.Linear, new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static Curve Smooth(params Keyframe[] keys) => new(CurveInterpolation.Smooth, keys);

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        // The returns above leave only times strictly between the first and last key, so this
        // search stays in bounds.
        int hi = 1;
        while (_keys[hi].Time < time) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        // Smoothstep: a quarter of the way gives 0.15625, halfway stays 0.5.
        if (Interpolation == CurveInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return a.Value + (b.Value - a.Value) * t;
    }
}
