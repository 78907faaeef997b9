/*
 * Adds up frame time and derives both height and squash from the phase within the current bounce.
 * PositionAt keeps no state, so a position can be computed for a given time without an instance.
 */
using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Desktop.Showcase;

/// <summary>Bounces its object on the spot along a parabola, squashing a little at the bottom.</summary>
internal sealed class BallBounce : Component
{
    private float _time;

    public Vector3 Rest { get; set; } = ShowcaseLayout.BallRest;

    public static Vector3 PositionAt(Vector3 rest, float seconds)
    {
        var phase = seconds / ShowcaseLayout.BallBouncePeriod % 1f;
        // Phases 0, 0.25 and 0.5 give 0, 0.75 and 1 times the full height.
        var height = 4f * phase * (1f - phase) * ShowcaseLayout.BallBounceHeight;
        return rest + new Vector3(0f, height, 0f);
    }

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        Transform.LocalPosition = PositionAt(Rest, _time);
        var phase = _time / ShowcaseLayout.BallBouncePeriod % 1f;
        var squash = phase < 0.06f || phase > 0.94f ? 0.85f : 1f;
        // Widening by 1/√0.85 ≈ 1.085 on two axes keeps the volume at 1.
        Transform.LocalScale = new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));
    }
}
