using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Effects;

/// <summary>
/// A plate behind a label that shows exactly while the label does and fades with it, for a message a screen
/// switches on and off through its text alone. With <see cref="FitWidth"/> it is as wide as the text plus
/// <see cref="Padding"/> at each end, so a short caption gets a short plate. With high-contrast text on it is
/// opaque and <see cref="ContrastPlate.HighContrastScale"/> times larger, following the setting at once.
/// <para>
/// While the text fades the plate deepens, so the fading text still stands out from it, until the text is down to
/// <see cref="HeldTextAlpha"/>; then the plate goes out with the rest of the text.
/// </para>
/// </summary>
public sealed class TextBacking : Component
{
    /// <summary>The text's alpha down to which its plate holds the text readable.</summary>
    public const float HeldTextAlpha = 0.5f;

    /// <summary>How opaque the plate is when the text is down to <see cref="HeldTextAlpha"/>.</summary>
    public const float DeepestOpacity = 0.92f;

    public Text Source = null!;
    public bool FitWidth;
    public float Padding;

    private Image _own = null!;
    private float _opacity;
    private Vector3 _scale;
    private string? _fitted;
    private bool? _highContrast;

    protected override void OnStart()
    {
        _own = GetComponent<Image>()!;
        _opacity = _own.Color.A;
        _scale = Transform.LocalScale;
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (_own.Enabled != Source.Enabled) _own.Enabled = Source.Enabled;
        bool highContrast = PlayerSettings.HighContrastText.IsOn;
        if (highContrast != _highContrast)
        {
            _highContrast = highContrast;
            Transform.LocalScale = highContrast ? _scale * ContrastPlate.HighContrastScale : _scale;
        }
        float alpha = PlateAlpha(highContrast ? 1f : _opacity, Source.Color.A);
        if (_own.Color.A != alpha) _own.Color = _own.Color.WithAlpha(alpha);
        if (!FitWidth || ReferenceEquals(_fitted, Source.Value)) return;
        _fitted = Source.Value;
        var rect = _own.RectTransform;
        float width = Text.Measurer.Measure(Source.Value, Source.FittedFontSize, Source.Style).X + 2f * Padding;
        rect.SizeDelta = rect.SizeDelta with { X = MathF.Min(width, Source.RectTransform.SizeDelta.X + 2f * Padding) };
    }

    /// <summary>The plate's alpha under a text drawn at <paramref name="textAlpha"/>, for a plate made <paramref name="opacity"/>.</summary>
    public static float PlateAlpha(float opacity, float textAlpha)
    {
        float deepest = MathF.Max(opacity, DeepestOpacity);
        if (textAlpha < HeldTextAlpha) return deepest * MathF.Max(0f, textAlpha) / HeldTextAlpha;
        float rest = MathUtil.Clamp01((textAlpha - HeldTextAlpha) / (1f - HeldTextAlpha));
        return deepest + (opacity - deepest) * rest;
    }
}
