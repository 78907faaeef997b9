using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Keeps a widget in one colour of a scene material, scaled by <see cref="Shade"/> and at <see cref="Alpha"/>, so a
/// theme that repaints the sky or the rings repaints the widget with it. Without a <see cref="Source"/> it follows
/// the main camera's sky, for an overlay made apart from the scene; with neither, the widget keeps its colour.
/// </summary>
public sealed class MaterialTint : Component
{
    public Material? Source;
    public string Property = Material.MainColor;
    public float Shade = 1f;
    public float Alpha = 1f;
    private Widget _widget = null!;

    protected override void OnStart()
    {
        _widget = GetComponent<Widget>()!;
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if ((Source ?? Camera.Main?.Sky) is not { } material) return;
        var c = material.GetColor(Property);
        _widget.Color = new Color(c.R * Shade, c.G * Shade, c.B * Shade, Alpha);
    }
}
