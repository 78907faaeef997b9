using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Effects;

/// <summary>
/// A caption's plate that follows the high-contrast text setting at once: opaque and larger while it is on, as
/// made while it is off.
/// </summary>
public sealed class ContrastPlate : Component
{
    /// <summary>How much larger the plate and its text grow with high-contrast text on.</summary>
    public const float HighContrastScale = 1.2f;

    private Image _plate = null!;
    private Color _normal;
    private Vector3 _scale;
    private bool? _shown;

    protected override void OnStart()
    {
        _plate = GetComponent<Image>()!;
        _normal = _plate.Color;
        _scale = Transform.LocalScale;
        Follow();
    }

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        bool on = PlayerSettings.HighContrastText.IsOn;
        if (on == _shown) return;
        _shown = on;
        _plate.Color = on ? _normal.WithAlpha(1f) : _normal;
        Transform.LocalScale = on ? _scale * HighContrastScale : _scale;
    }
}
