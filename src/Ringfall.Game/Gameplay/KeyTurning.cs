using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// Turning by keys, d-pad, stick and wheel, beside the drag. A key going down turns the tower exactly
/// <see cref="TapDegrees"/>, so taps step it crisply; held past <see cref="HoldDelaySeconds"/>, it turns on
/// from there, starting at <see cref="StartRate"/> and speeding up over <see cref="RampSeconds"/> so a half turn
/// takes about a second. Degrees returned follow the drag's sense: turning right is what a drag to the right does.
/// </summary>
public sealed class KeyTurning
{
    /// <summary>
    /// What one tap turns. The narrowest gap spans 30 degrees and the ball takes about 7 of them, so a tap of half
    /// a gap can never step over one (every other stop lies inside it) and two taps cross one.
    /// </summary>
    public const float TapDegrees = 15f;

    /// <summary>How long a key is down before holding it turns further: a tap is shorter.</summary>
    public const float HoldDelaySeconds = 0.18f;

    /// <summary>Turning rate as the hold takes over from the tap, in degrees a second.</summary>
    public const float StartRate = 120f;

    /// <summary>Turning rate once the hold has run for <see cref="RampSeconds"/> past the delay.</summary>
    public const float TopRate = 300f;

    public const float RampSeconds = 0.5f;

    /// <summary>Degrees per mouse-wheel notch.</summary>
    public const float WheelDegrees = 6f;

    private int _direction;
    private float _heldSeconds;

    /// <summary>The player's key turning speed: multiplies the hold's and the stick's rates, not the tap.</summary>
    public float SpeedScale { get; set; } = 1f;

    /// <summary>The rate <paramref name="holdSeconds"/> into the hold (after the delay): eased from the start rate to the top rate.</summary>
    public static float RateAfter(float holdSeconds)
    {
        float t = MathUtil.Clamp01(holdSeconds / RampSeconds);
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
            if (tapped) degrees += direction * TapDegrees;
            else degrees += direction * HeldDegrees(dt);
        }

        // Squared, so a light push aims finely and a full push turns as fast as a held key.
        degrees += MathF.Sign(stick) * stick * stick * TopRate * SpeedScale * dt;
        degrees -= wheel * WheelDegrees;
        return degrees;
    }

    // The part of this frame past the hold delay turns at the ramp's rate.
    private float HeldDegrees(float dt)
    {
        _heldSeconds += dt;
        float holding = _heldSeconds - HoldDelaySeconds;
        if (holding <= 0f) return 0f;
        float share = MathF.Min(dt, holding);
        return RateAfter(holding) * share * SpeedScale;
    }
}
