/*
 * Renders the UI of a world once per frame through raylib. Draw walks the sorted canvases, gathers
 * each one's widgets, has the atlas load their characters, and then paints them by type: texts go
 * to TextPainter, images through the fill and shape helpers, raw images straight to a textured
 * quad. Open drop-downs are only collected during that walk and painted after the last canvas, so
 * no later canvas can cover them. The lists are fields reused from frame to frame, and the atlas
 * is shared with the text painter, so what is measured here matches what is drawn there.
 */
using System.Numerics;
using Raylib_cs;
using Ringfall.Desktop.Rendering;
using Ringfall.Desktop.Window;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using EngineColor = Ringfall.Engine.Color;
using Image = Ringfall.Engine.UI.Image;
using Text = Ringfall.Engine.UI.Text;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// Draws every live canvas, back to front, each widget in hierarchy order inside its laid-out rectangle;
/// open drop-down lists go on top of everything.
/// </summary>
internal sealed class WidgetPainter
{
    // Button faces cast a soft shadow this far below them, in reference units.
    private const float ShadowDrop = 6f;
    private const float ShadowAlpha = 0.22f;

    /// <summary>
    /// _widgets is refilled for each canvas, while _openDropdowns gathers over the whole frame and
    /// is cleared only at its start.
    /// </summary>
    private readonly List<Canvas> _canvases = new();
    private readonly List<Widget> _widgets = new();
    private readonly List<Dropdown> _openDropdowns = new();
    private readonly FontAtlas _atlas;
    private readonly TextPainter _text;
    private readonly GpuTextureCache _textures;

    public WidgetPainter(FontAtlas atlas, GpuTextureCache textures)
    {
        _atlas = atlas;
        _text = new TextPainter(atlas);
        _textures = textures;
    }

    /// <summary>Widgets drawn in the last frame.</summary>
    public int DrawnWidgetCount { get; private set; }

    /// <summary>Texts drawn in the last frame (a fully faded one is not drawn).</summary>
    public int DrawnTextCount { get; private set; }

    public void Draw(World world)
    {
        RenderRegistry.For(world).SortedCanvases(_canvases);
        _openDropdowns.Clear();
        DrawnWidgetCount = 0;
        DrawnTextCount = 0;
        // With culling off, shapes show whichever way their vertices wind.
        Rlgl.DisableBackfaceCulling();
        // Where the window is drawn scaled up (a high-DPI screen on macOS), the glyphs are rasterised for the pixels they end up on.
        if (_canvases.Count > 0) _atlas.UseCanvasScale(_canvases[0].ScaleFactor * WindowDensity.PixelsPerUnit);
        foreach (var canvas in _canvases)
        {
            _widgets.Clear();
            canvas.CollectWidgets(_widgets);
            // Every new character is asked for before the first draw, so the atlas is rebuilt at most once a frame.
            foreach (var widget in _widgets)
                if (widget is Text text) _atlas.Require(text.Value);
            foreach (var widget in _widgets) Draw(widget);
            DrawnWidgetCount += _widgets.Count;
            CollectOpenDropdowns(canvas.GameObject);
        }

        // List order is draw order, so where two open lists overlap, the one collected later is on
        // top.
        foreach (var dropdown in _openDropdowns) DrawOptionList(dropdown);
        // raylib batches vertices and applies the culling state when the batch is flushed, so the
        // flush has to come before culling is switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(Widget widget)
    {
        var color = widget.DrawColor;
        if (color.A <= 0f) return;
        var box = Box(widget.DrawnRect);
        // Empty boxes stop here, which keeps the divisions by box size in Roundness and in the
        // rectangle sector away from zero.
        if (box.Width <= 0f || box.Height <= 0f) return;
        switch (widget)
        {
            case Text text:
                DrawnTextCount++;
                _text.Draw(text.Value, text.ScreenFontSize * widget.DrawScale, text.Alignment, text.Bold, box, ColorConvert.ToRaylib(color));
                break;
            case Image image:
                DrawImage(image, box, color);
                break;
            case RawImage raw:
                DrawTexture(_textures.Get(raw.Texture), box, ColorConvert.ToRaylib(color));
                break;
        }
    }

    private void DrawImage(Image image, Rectangle box, EngineColor color)
    {
        // Converts lengths in reference units, such as corner radius, ring width and shadow drop,
        // to screen pixels, including the widget's current draw scale.
        var pixelsPerUnit = image.RectTransform.PixelsPerUnit * image.DrawScale;
        // Only the button's own face gets a shadow: the image must sit on the same object as the
        // button and have no sprite. Multiplying by color.A makes the shadow fade with the face.
        if (image.OwningButton is { } button && button.GameObject == image.GameObject && image.Sprite is null)
        {
            var shadow = box with { Y = box.Y + ShadowDrop * pixelsPerUnit };
            DrawShape(image, shadow, new EngineColor(0f, 0f, 0f, color.A * ShadowAlpha), pixelsPerUnit);
        }

        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        // The whole image is drawn and clipped, rather than drawn into a smaller box, so corners
        // and textures keep their proportions. Horizontal fills grow from the left and vertical
        // ones from the bottom: a fill of 0.25 on a box 80 high shows its lowest 20 pixels,
        // starting at Y + 60.
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f)
        {
            var shown = image.FillMethod == FillMethod.Horizontal
                ? box with { Width = box.Width * fill }
                : box with { Y = box.Y + box.Height * (1f - fill), Height = box.Height * fill };
            Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
            DrawWhole(image, box, color, pixelsPerUnit);
            Raylib.EndScissorMode();
        }
        else if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(image, box, color, fill, pixelsPerUnit);
        }
        else
        {
            DrawWhole(image, box, color, pixelsPerUnit);
        }
    }

    private void DrawWhole(Image image, Rectangle box, EngineColor color, float pixelsPerUnit)
    {
        if (image.Sprite is { } sprite) DrawTexture(_textures.Get(sprite), box, ColorConvert.ToRaylib(color));
        else DrawShape(image, box, color, pixelsPerUnit);
    }

    private static void DrawShape(Image image, Rectangle box, EngineColor engineColor, float pixelsPerUnit)
    {
        var color = ColorConvert.ToRaylib(engineColor);
        var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radii = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        switch (image.Shape)
        {
            case ImageShape.RoundedRect:
                Raylib.DrawRectangleRounded(box, Roundness(image, box, pixelsPerUnit), 12, color);
                break;
            case ImageShape.Circle:
                ShapePainter.EllipseSector(center, radii, 1f, color);
                break;
            case ImageShape.RoundedOutline:
                Raylib.DrawRectangleRoundedLinesEx(box, Roundness(image, box, pixelsPerUnit), 12, image.RingWidth * pixelsPerUnit, color);
                break;
            case ImageShape.Ring:
                ShapePainter.BandSector(center, radii, Inner(radii, image.RingWidth * pixelsPerUnit), 1f, color);
                break;
            default:
                Raylib.DrawRectangleRec(box, color);
                break;
        }
    }

    // Raylib's roundness: the corner's radius, at most half the shorter side, as a share of that half.
    private static float Roundness(Image image, Rectangle box, float pixelsPerUnit)
    {
        var shorter = MathF.Min(box.Width, box.Height);
        var radius = MathF.Min(image.CornerRadius * pixelsPerUnit, shorter * 0.5f);
        return radius * 2f / shorter;
    }

    private void DrawRadial(Image image, Rectangle box, EngineColor engineColor, float fill, float pixelsPerUnit)
    {
        var color = ColorConvert.ToRaylib(engineColor);
        var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radii = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        // Circles and rings without a sprite are swept along their own curve; everything else is
        // swept as a sector of the full box.
        if (image.Sprite is null && image.Shape == ImageShape.Circle) ShapePainter.EllipseSector(center, radii, fill, color);
        else if (image.Sprite is null && image.Shape == ImageShape.Ring) ShapePainter.BandSector(center, radii, Inner(radii, image.RingWidth * pixelsPerUnit), fill, color);
        else ShapePainter.RectangleSector(box, fill, _textures.Get(image.Sprite), color);
    }

    /// <summary>
    /// The clamp keeps a wide ring from getting a negative inner radius: radii of (10, 6) with
    /// width 8 give (2, 0).
    /// </summary>
    private static Vector2 Inner(Vector2 radii, float width) => Vector2.Max(Vector2.Zero, radii - new Vector2(width));

    private static void DrawTexture(Texture2D texture, Rectangle box, Raylib_cs.Color tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, Vector2.Zero, 0f, tint);

    private void DrawOptionList(Dropdown dropdown)
    {
        // These rectangles are already in screen pixels. The shadow goes first, then the panel,
        // the highlight of the selected row, and the labels, each covering the one before.
        var list = dropdown.GetListScreenRect();
        Raylib.DrawRectangleRec(new Rectangle(list.X, list.Y + 4f, list.Width, list.Height), new Raylib_cs.Color(0, 0, 0, 60));
        Raylib.DrawRectangleRec(Box(list), new Raylib_cs.Color(250, 250, 252, 255));
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            var row = dropdown.GetOptionScreenRect(i);
            var rect = Box(row);
            if (i == dropdown.Value) Raylib.DrawRectangleRec(rect, new Raylib_cs.Color(220, 226, 240, 255));
            // The text is inset by 0.3 of the row height on both sides, hence 0.6 off the width: a
            // 40-pixel row leaves 12 pixels at each end.
            var padded = rect with { X = rect.X + row.Height * 0.3f, Width = rect.Width - row.Height * 0.6f };
            var size = FittedSize(dropdown.Options[i], row.Height * 0.5f, padded.Width);
            _text.Draw(dropdown.Options[i], size, TextAlign.MiddleLeft, false, padded, new Raylib_cs.Color(40, 42, 54, 255));
        }
    }

    private float FittedSize(string text, float size, float width)
    {
        // Option labels are not part of the per-canvas character pass, so their characters must be
        // requested before measuring.
        _atlas.Require(text);
        var measured = _atlas.Measure(text, size).X;
        // Width is treated as proportional to size: a label 300 wide at size 20 in a 200-pixel row
        // shrinks to about 13.3. Labels that fit are never enlarged.
        return measured > width && measured > 0f ? size * width / measured : size;
    }

    private void CollectOpenDropdowns(GameObject node)
    {
        // An inactive object ends the descent, so drop-downs anywhere below it are skipped as
        // well. Parents are added before their children.
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<Dropdown>() is { IsExpanded: true } dropdown) _openDropdowns.Add(dropdown);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectOpenDropdowns(children[i].GameObject);
    }

    private static Rectangle Box(ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
