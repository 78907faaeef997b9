using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

/// <summary>The texts of a world's live canvases, back to front and in hierarchy order, as the host paints them.</summary>
public static class CanvasTexts
{
    public static List<Text> Collect(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvases = new List<Canvas>();
        var widgets = new List<Widget>();
        var texts = new List<Text>();
        RenderRegistry.For(world).SortedCanvases(canvases);
        foreach (var canvas in canvases)
        {
            widgets.Clear();
            canvas.CollectWidgets(widgets);
            foreach (var widget in widgets)
                if (widget is Text text) texts.Add(text);
        }
        return texts;
    }
}
