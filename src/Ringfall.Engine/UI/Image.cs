using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

/// <summary>A filled shape or a sprite, optionally shown only in part (<see cref="FillAmount"/>).</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>When set, drawn stretched over the rectangle and tinted with the colour, instead of the shape.</summary>
    public Texture? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much shows, 0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>In reference units, for <see cref="ImageShape.RoundedRect"/>.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>In reference units, for <see cref="ImageShape.Ring"/>.</summary>
    public float RingWidth { get; set; } = 12f;
}
