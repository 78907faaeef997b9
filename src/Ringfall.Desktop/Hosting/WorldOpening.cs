using Ringfall.Desktop.Options;
using Ringfall.Desktop.Widgets;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game;
using Ringfall.Game.Foundations;
using Ringfall.Game.Replays;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// The part of the start that runs on a worker while the window opens: the save, the world and its texts, then
/// the first scene and the glyphs its labels show. Only the atlas's upload and the drawing are left for the
/// window's thread, so the first frame waits for the window and little else.
/// </summary>
internal sealed class WorldOpening
{
    private readonly TaskCompletionSource<bool> _antiAliasing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<OpenedGame> _started;

    private WorldOpening(Func<WorldOpening, OpenedGame> start) => _started = Task.Run(() => start(this));

    /// <summary>The saved anti-aliasing choice, once the save is open; for a window that has no note of it.</summary>
    public bool AntiAliasing => _antiAliasing.Task.GetAwaiter().GetResult();

    /// <param name="atlas">The font atlas the window will draw with; its glyphs are rasterised here, so the window's thread leaves it alone until <see cref="WaitForGame"/>.</param>
    /// <param name="watched">A replay the window plays instead of the game, or null.</param>
    public static WorldOpening Begin(HostServices services, DesktopOptions options, IReadOnlyList<string> args, FontAtlas atlas, Replay? watched) =>
        new(opening => opening.Open(services, options, args, atlas, watched));

    /// <summary>The opened world, made current on the calling thread; a fault of the opening is thrown here.</summary>
    public OpenedGame WaitForGame()
    {
        var game = _started.GetAwaiter().GetResult();
        World.Current = game.World;
        return game;
    }

    /// <summary>Lets the opening finish, whatever became of it: a start that ends early must not close the services under it.</summary>
    public void WaitToEnd() => ((IAsyncResult)_started).AsyncWaitHandle.WaitOne();

    private OpenedGame Open(HostServices services, DesktopOptions options, IReadOnlyList<string> args, FontAtlas atlas, Replay? watched)
    {
        World world;
        try
        {
            world = OpenWorld(services, options, args, atlas);
        }
        catch (Exception ex)
        {
            _antiAliasing.SetException(ex);
            throw;
        }

        // Every run is recorded where the progress is saved; a run that saves nothing keeps no replay either. Made
        // before the first scene, which may already start a run.
        var recorder = watched is null && services.SavesProgress && services.DataDirectory is { } folder
            ? new RunRecorder(world, RunRecorder.FolderIn(folder))
            : null;
        // A watched replay and the sample pages are set up by the window's thread; so is a start without a bundled
        // font, whose stand-in exists only once the window does.
        var buildsScene = watched is null && options.Showcase is null && atlas.HasBundledFonts();
        if (buildsScene)
        {
            GameLauncher.Start(world, options, services.SavesProgress, services.SaveSetAsideTo);
            // Every character the first scene shows, so the first draw only uploads the atlas.
            foreach (var text in CanvasTexts.Collect(world)) atlas.Require(text.Value);
            atlas.RasteriseAhead();
        }

        return new OpenedGame(world, recorder, buildsScene);
    }

    private World OpenWorld(HostServices services, DesktopOptions options, IReadOnlyList<string> args, FontAtlas atlas)
    {
        services.OpenSave();
        var world = GameStartup.Open(new StartupParts
        {
            Store = services.Store ?? new MemoryKeyValueStore(),
            Games = services.Games,
            Analytics = services.Analytics,
            Settings = GameStartup.ShippedSettings(args),
            DataFolder = services.DataDirectory,
            WritesDataFolder = services.SavesProgress,
        }, options.Seed);
        Localization.LoadShippedTables();
        // The Settings panel's data page shows this folder.
        Application.DataFolder = services.DataDirectory;
        Text.Measurer = new FontTextMeasurer(atlas);
        // Noted here rather than after the window opens: reading the setting is the save's first read.
        DesktopHost.NoteAntiAliasing(services);
        _antiAliasing.SetResult(PlayerSettings.AntiAliasing.IsOn);
        return world;
    }
}
