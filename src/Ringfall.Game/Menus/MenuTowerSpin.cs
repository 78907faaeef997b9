using Ringfall.Engine;

namespace Ringfall.Game.Menus;

/// <summary>Turns the tower behind the menu slowly in game time, so it stands still while a panel stops time.</summary>
public sealed class MenuTowerSpin : Component
{
    public float DegreesPerSecond = 20f;
    private float _angle;

    protected override void OnUpdate()
    {
        _angle = (_angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Rotation.Yaw(_angle);
    }
}
