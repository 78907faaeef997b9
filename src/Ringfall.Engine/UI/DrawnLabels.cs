namespace Ringfall.Engine.UI;

/// <summary>
/// Lists the labels a frame draws, back to front as the host paints them, with the box their ink takes, so a
/// test can find every text on a screenshot of that frame.
/// </summary>
public static class DrawnLabels
{
    public static List<DrawnLabel> Collect(World world)
    {
        var labels = new List<DrawnLabel>();
        foreach (var text in CanvasTexts.Collect(world))
            if (Drawn(text) is { } label) labels.Add(label);
        return labels;
    }

    private static DrawnLabel? Drawn(Text text)
    {
        var fill = text.DrawColor;
        if (fill.A <= 0f || string.IsNullOrWhiteSpace(text.Value)) return null;
        var box = text.DrawnRect;
        if (box.Width <= 0f || box.Height <= 0f) return null;
        float size = text.ScreenFontSize * text.DrawScale;
        return new DrawnLabel(text.GameObject.Name, text.Value, box, Ink(text, box, size), fill, text.FittedFontSize, size, text.IsBacking);
    }

    // Where the host's painter puts the text block: measured at the drawn size and aligned in the box.
    private static ScreenRect Ink(Text text, ScreenRect box, float size)
    {
        var measured = Text.Measurer.Measure(text.Value, size, text.Style);
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = column switch { 0 => box.X, 1 => box.X + (box.Width - measured.X) * 0.5f, _ => box.Right - measured.X };
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.Height - measured.Y) * 0.5f, _ => box.Bottom - measured.Y };
        return new ScreenRect(x, y, measured.X, measured.Y);
    }
}
