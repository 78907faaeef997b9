using System.Diagnostics;
using Raylib_cs;
using Ringfall.Desktop.Rendering;
using Ringfall.Desktop.Widgets;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Desktop.Hosting;

/// <summary>Everything that turns the engine's state into a picture: the 3-D scene, then the widgets over it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly FontAtlas _atlas;

    /// <summary>Latin and Cyrillic with their punctuation; everything else it lacks comes from the CJK font.</summary>
    public const string InterfaceFont = "OpenSans-Semibold.ttf";
    public const string CjkFont = "wqy-microhei.ttf";
    private readonly WidgetPainter _widgets;

    /// <param name="atlas">The bundled fonts' atlas (<see cref="NewAtlas"/>), which the renderer owns from now on.</param>
    public FrameRenderer(FontAtlas atlas)
    {
        _atlas = atlas;
        _widgets = new WidgetPainter(_atlas, _scene.Textures);
        TextMeasurer = new FontTextMeasurer(_atlas);
    }

    public FrameRenderer()
        : this(NewAtlas(Task.FromResult(ReadFonts())))
    {
    }

    /// <summary>Reads the bundled fonts; the host starts this before the window opens, beside the rest of its start.</summary>
    public static FontFiles ReadFonts() =>
        FontFiles.Read([(InterfaceFont, AssetLocator.Find("fonts", InterfaceFont)), (CjkFont, AssetLocator.Find("fonts", CjkFont))]);

    /// <summary>The atlas of the bundled fonts, read or being read, for the current language's texts; it needs no window until it is drawn.</summary>
    public static FontAtlas NewAtlas(Task<FontFiles> fonts) => new(fonts, Localization.CurrentTexts);

    /// <summary>Measures labels with the font they are drawn in.</summary>
    public ITextMeasurer TextMeasurer { get; }

    public SceneRenderer Scene => _scene;

    public FontAtlas Atlas => _atlas;

    public WidgetPainter Widgets => _widgets;

    public FramePhases Phases => _scene.Phases;

    public void Draw(World world)
    {
        _scene.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var widgets = Stopwatch.GetTimestamp();
        _widgets.Draw(world);
        Phases.AddWidgets(widgets);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _scene.Dispose();
    }
}
