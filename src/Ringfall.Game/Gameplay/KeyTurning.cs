using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// Turning by keys, d-pad, stick and wheel, beside the drag. A held key starts slowly, so a short press nudges the
/// tower by about a degree (finer than any gap needs), and speeds up over half a second so a half turn still
/// takes well under a second. Degrees returned follow the drag's sense: turning right is what a drag to the right does.
/// </summary>
public sealed class KeyTurning
{
    /// <summary>Turning rate when a key has just gone down, in degrees a second.</summary>
    public const float StartRate = 45f;

    /// <summary>Turning rate once a key has been held for <see cref="RampSeconds"/>.</summary>
    public const float TopRate = 270f;

    public const float RampSeconds = 0.5f;

    /// <summary>The least a tap turns, also when the key was let go within the same frame.</summary>
    public const float TapDegrees = 1.5f;

    /// <summary>Degrees per mouse-wheel notch.</summary>
    public const float WheelDegrees = 6f;

    private int _direction;
    private float _heldSeconds;

    /// <summary>The rate after holding a key for <paramref name="heldSeconds"/>: eased from the start rate to the top rate.</summary>
    public static float RateAfter(float heldSeconds)
    {
        float t = MathUtil.Clamp01(heldSeconds / RampSeconds);
        return StartRate + (TopRate - StartRate) * t * t;
    }

    /// <summary>
    /// Degrees to turn this frame toward the right (negative for left) for a key direction (−1, 0, +1), whether a
    /// key went down this frame, the stick's push (−1…1), wheel notches and the frame time.
    /// </summary>
    public float Step(int direction, bool tapped, float stick, float wheel, float dt)
    {
        float degrees = 0f;
        if (direction != _direction || tapped) _heldSeconds = 0f;
        _direction = direction;
        if (direction != 0)
        {
            float turned = RateAfter(_heldSeconds) * dt;
            if (tapped) turned = Math.Max(turned, TapDegrees);
            _heldSeconds += dt;
            degrees += direction * turned;
        }

        // Squared, so a light push aims finely and a full push turns as fast as a held key.
        degrees += MathF.Sign(stick) * stick * stick * TopRate * dt;
        degrees -= wheel * WheelDegrees;
        return degrees;
    }
}
