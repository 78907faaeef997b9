using Ringfall.Desktop.Options;
using Ringfall.Desktop.Showcase;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Game;

namespace Ringfall.Desktop.Hosting;

/// <summary>Opens what the command line asked for: the game, or one of the renderer's sample pages.</summary>
internal static class GameLauncher
{
    public static void Start(World world, DesktopOptions options, bool savesProgress, string? saveSetAsideTo)
    {
        if (options.Showcase is null)
        {
            GameStartup.LoadFirstScene(world, new LaunchOptions(options.Level, options.Autoplay, options.Seed, options.LanguageCode) { Screen = options.Screen, SavesProgress = savesProgress, SaveSetAsideTo = saveSetAsideTo });
            return;
        }

        // The game applies the language itself; the sample pages honour it too.
        if (options.LanguageCode is { } language) Localization.SetLanguage(language);
        world.AddScene(options.Showcase switch
        {
            ShowcasePage.Icon => AppIconScene.Definition,
            ShowcasePage.Glyphs => GlyphSheet.Definition,
            _ => ShowcaseScene.Definition,
        });
        world.LoadSceneNow(0);
    }
}
