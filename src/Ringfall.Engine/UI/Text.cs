namespace Ringfall.Engine.UI;

/// <summary>
/// A label. With <see cref="ShrinkToFit"/> a text too long for its box is drawn smaller, at
/// <see cref="FittedFontSize"/>, never larger than <see cref="FontSize"/> nor smaller than <see cref="MinFontSize"/>.
/// </summary>
public sealed class Text : Widget
{
    private string? _fitText;
    private float _fitSize = -1f, _fitWidth = -1f, _fitHeight = -1f, _fitResult;
    private FontStyle _fitStyle;
    private ITextMeasurer? _fitMeasurer;

    private static readonly ITextMeasurer Estimate = new FixedAdvanceTextMeasurer();

    /// <summary>How the current world's texts are measured; the host replaces the estimate with its font.</summary>
    public static ITextMeasurer Measurer
    {
        get => World.Current?.State<WorldMeasurer>().Measurer ?? Estimate;
        set => World.Require().State<WorldMeasurer>().Measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Value { get; set; } = "";

    /// <summary>In reference-canvas units.</summary>
    public float FontSize { get; set; } = 48f;
    public float MinFontSize { get; set; } = 12f;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool ShrinkToFit { get; set; } = true;
    public FontStyle Style { get; set; } = FontStyle.Normal;

    /// <summary>A copy drawn behind another label (its shadow or outline): part of that label's backing, not a text of its own.</summary>
    public bool IsBacking { get; set; }

    public bool Bold
    {
        get => Style == FontStyle.Bold;
        set => Style = value ? FontStyle.Bold : FontStyle.Normal;
    }

    /// <summary>The size to draw at, in reference units of this object's own rectangle.</summary>
    public float FittedFontSize
    {
        get
        {
            if (!ShrinkToFit || Value.Length == 0) return FontSize;
            var box = RectTransform.Size;
            var measurer = Measurer;
            if (_fitText != Value || _fitSize != FontSize || _fitWidth != box.X || _fitHeight != box.Y
                || _fitStyle != Style || !ReferenceEquals(_fitMeasurer, measurer))
            {
                _fitResult = Fit(measurer, Value, FontSize, MinFontSize, Style, box.X, box.Y);
                (_fitText, _fitSize, _fitWidth, _fitHeight, _fitStyle, _fitMeasurer) = (Value, FontSize, box.X, box.Y, Style, measurer);
            }
            return _fitResult;
        }
    }

    /// <summary>The fitted size in screen pixels.</summary>
    public float ScreenFontSize => FittedFontSize * RectTransform.PixelsPerUnit;

    internal static float Fit(ITextMeasurer measurer, string text, float size, float min, FontStyle style, float width, float height)
    {
        var measured = measurer.Measure(text, size, style);
        if (Fits(measured, width, height)) return size;
        float ratio = MathF.Min(
            measured.X > 0f ? width / measured.X : 1f,
            measured.Y > 0f ? height / measured.Y : 1f);
        float fitted = MathF.Max(min, size * MathF.Max(0f, ratio));
        // Real fonts do not scale exactly linearly (hinting, kerning); step down until it really fits.
        while (fitted > min && !Fits(measurer.Measure(text, fitted, style), width, height))
            fitted = MathF.Max(min, fitted * 0.95f);
        return MathF.Min(fitted, size);
    }

    private static bool Fits(System.Numerics.Vector2 measured, float width, float height) =>
        measured.X <= width + 1e-3f && measured.Y <= height + 1e-3f;

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _fitText = null;
        _fitMeasurer = null;
    }

    private sealed class WorldMeasurer
    {
        public ITextMeasurer? Measurer;
    }
}
