using Ringfall.Desktop.Options;
using Ringfall.Engine;

namespace Ringfall.Desktop.Showcase;

/// <summary>Registers the scenes the command line asked for and opens the first.</summary>
internal static class GameLauncher
{
    public static void Start(World world, DesktopOptions options)
    {
        world.AddScene(options.Showcase == ShowcasePage.Glyphs ? GlyphSheet.Definition : ShowcaseScene.Definition);
        world.LoadSceneNow(0);
    }
}
