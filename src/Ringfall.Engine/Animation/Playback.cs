using System.Numerics;

namespace Ringfall.Engine.Animation;

/// <summary>What one animator layer is playing, and what it has already added to the object.</summary>
internal struct Playback
{
    public AnimationState? State;
    public float Time;
    public Vector3 AppliedOffset;
    public float AppliedYaw;
}
