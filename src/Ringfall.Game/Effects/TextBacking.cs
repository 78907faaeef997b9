using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// A box behind a label that shows exactly while the label does and fades with it, for a message a screen
/// switches on and off through its text alone. With <see cref="FitWidth"/> it is as wide as the text plus
/// <see cref="Padding"/> at each end, so a short caption gets a short plate.
/// </summary>
public sealed class TextBacking : Component
{
    public Text Source = null!;
    public bool FitWidth;
    public float Padding;

    private Image _own = null!;
    private float _opacity;
    private string? _fitted;

    protected override void OnStart()
    {
        _own = GetComponent<Image>()!;
        _opacity = _own.Color.A;
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (_own.Enabled != Source.Enabled) _own.Enabled = Source.Enabled;
        float alpha = _opacity * Source.Color.A;
        if (_own.Color.A != alpha) _own.Color = _own.Color.WithAlpha(alpha);
        if (!FitWidth || ReferenceEquals(_fitted, Source.Value)) return;
        _fitted = Source.Value;
        var rect = _own.RectTransform;
        float width = Text.Measurer.Measure(Source.Value, Source.FittedFontSize, Source.Style).X + 2f * Padding;
        rect.SizeDelta = rect.SizeDelta with { X = MathF.Min(width, Source.RectTransform.SizeDelta.X + 2f * Padding) };
    }
}
