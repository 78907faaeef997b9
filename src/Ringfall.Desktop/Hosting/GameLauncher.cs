using Ringfall.Desktop.Options;
using Ringfall.Desktop.Showcase;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Game;

namespace Ringfall.Desktop.Hosting;

/// <summary>Opens what the command line asked for: the game, or one of the renderer's sample pages.</summary>
internal static class GameLauncher
{
    public static void Start(World world, DesktopOptions options, bool savesProgress)
    {
        // The game applies the language itself; the sample pages honour it too.
        if (options.Showcase is not null && options.LanguageCode is { } language) Localization.SetLanguage(language);
        switch (options.Showcase)
        {
            case ShowcasePage.Scene:
                world.AddScene(ShowcaseScene.Definition);
                world.LoadSceneNow(0);
                break;
            case ShowcasePage.Icon:
                world.AddScene(AppIconScene.Definition);
                world.LoadSceneNow(0);
                break;
            case ShowcasePage.Glyphs:
                world.AddScene(GlyphSheet.Definition);
                world.LoadSceneNow(0);
                break;
            default:
                GameBootstrap.Start(world, new LaunchOptions(options.Level, options.Autoplay, options.Seed, options.LanguageCode) { Screen = options.Screen, SavesProgress = savesProgress });
                break;
        }
    }
}
