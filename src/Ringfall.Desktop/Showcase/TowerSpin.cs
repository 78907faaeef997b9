using Ringfall.Engine;

namespace Ringfall.Desktop.Showcase;

/// <summary>Turns its object steadily about the vertical axis.</summary>
internal sealed class TowerSpin : Component
{
    public float DegreesPerSecond { get; set; } = ShowcaseLayout.TowerTurnDegreesPerSecond;

    protected override void OnUpdate() => Transform.LocalRotation *= Rotation.Yaw(DegreesPerSecond * Time.DeltaTime);
}
