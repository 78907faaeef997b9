using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>Pulses an interface element between two scales; unscaled time keeps it pulsing while paused.</summary>
public sealed class ScalerUI : Component
{
    public Vector3 StartScale = Vector3.One;
    public Vector3 MaxScale = Vector3.One;
    public float SpeedScale = 1f;
    private RectTransform _rect = null!;
    private float t;

    protected override void OnStart() => _rect = GetComponent<RectTransform>()!;

    protected override void OnUpdate()
    {
        t = MathUtil.PingPong(Time.RealTimeSinceStartup * SpeedScale, 1f);
        _rect.Transform.LocalScale = StartScale + (MaxScale - StartScale) * t;
    }
}
