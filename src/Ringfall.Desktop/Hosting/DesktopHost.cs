using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfall.Desktop.Audio;
using Ringfall.Desktop.Options;
using Ringfall.Desktop.Widgets;
using Ringfall.Desktop.Window;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Replays;
using Ringfall.Game;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// The desktop game: one window, one world. Each pass of the loop reads the devices, runs one engine frame
/// (which draws through the host's callback), then plays the frame's sounds.
/// </summary>
internal static class DesktopHost
{
    public static int Run(DesktopOptions options, IReadOnlyList<string> args)
    {
        using var services = HostServices.Start(options.DataDirectory);
        try
        {
            return RunWith(services, options, args);
        }
        catch (Exception ex)
        {
            // Said while the log is still open; the player gets a clean exit code and a report instead of a dump.
            services.ReportCrash(ex.ToString());
            return 1;
        }
    }

    private static int RunWith(HostServices services, DesktopOptions options, IReadOnlyList<string> args)
    {
        Replay? watched = null;
        if (options.WatchReplay is { } watchPath && (watched = ReplayVerifier.OpenToWatch(watchPath, out var refused)) is null) return refused;
        // Read beside the rest of the start: the CJK font alone is several megabytes.
        var atlas = FrameRenderer.NewAtlas(Task.Run(FrameRenderer.ReadFonts));
        // The save, the world, its texts and the first scene open beside the window, the longest step of the start.
        var opening = WorldOpening.Begin(services, options, args, atlas, watched);
        try
        {
            return RunWindow(services, options, opening, atlas, watched);
        }
        finally
        {
            // A start that ends early still lets the save finish opening before the services close.
            opening.WaitToEnd();
        }
    }

    private static int RunWindow(HostServices services, DesktopOptions options, WorldOpening opening, FontAtlas atlas, Replay? watched)
    {
        // Raylib crashes rather than fails when there is no display to open a window on, so look first.
        if (DisplayProbe.WhyNoWindow() is { } noWindow)
        {
            Log.Error($"Window: {noWindow}");
            LetGo(opening, atlas);
            return 1;
        }

        RaylibTraceLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A run that fixes the size or its length opens as asked and leaves the remembered window alone; whether
        // this run owns the data folder (and so may remember) is known once the lock is taken, before the save opens.
        var remember = options.Frames is null && !options.SizeGiven && services.OwnsDataFolder;
        var (width, height, saved) = WindowKeeper.OpeningSize(services.DataDirectory ?? "", remember, options.Width, options.Height);
        // Anti-aliasing is chosen when the window opens, so a change applies at the next start. Without a noted
        // choice the save must be open first to say it. Opened small and hidden: the monitor is known only once a
        // window is, and a huge first window costs memory.
        var antiAliasing = OpeningAntiAliasing.Read(services.DataDirectory) ?? opening.AntiAliasing;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        if (antiAliasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        // The sound device opens beside the window; nothing plays before the first frame.
        var audioOpening = Task.Run(RaylibAudioOutput.Open);
        var (openedWidth, openedHeight) = OpenedSize(width, height);
        Raylib.InitWindow(openedWidth, openedHeight, "Ringfall");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Window: no window could be opened (is there a display?)");
            audioOpening.Wait();
            LetGo(opening, atlas);
            return 1;
        }

        ShowWithinMonitor(width, height);

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonEdges.Install();
        var window = WindowKeeper.Start(remember && services.SavesProgress ? services.DataDirectory : null, saved);
        WindowIcon.Apply();
        World? world = null;
        var quit = false;
        void OnQuit() => Volatile.Write(ref quit, true);
        // A terminate or interrupt signal closes the game as its window's close button does, so the run in play
        // is written and its last post goes out instead of the process ending mid-frame.
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AsQuit);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, AsQuit);
        void AsQuit(PosixSignalContext signal)
        {
            signal.Cancel = true;
            OnQuit();
        }

        try
        {
            using var renderer = new FrameRenderer(atlas);
            // Only now does the window's thread wait for the opening: the window's own set-up ran beside it.
            var game = opening.WaitForGame();
            world = game.World;
            Application.QuitRequestedEvent += OnQuit;
            var audio = audioOpening.GetAwaiter().GetResult();
            try
            {
                using var recorder = game.Recorder;
                // A watched replay plays in a store of its own: the player's save is left as it is.
                var watch = watched is null ? null : new ReplayWatch(new ReplayPlayback(world, watched));
                if (watch is null && !game.FirstSceneBuilt) GameLauncher.Start(world, options, services.SavesProgress, services.SaveSetAsideTo);
                RunLoop(world, renderer, audio, window, options, () => Volatile.Read(ref quit), watch);
            }
            finally
            {
                // The process ends right after this loop; see AbandonAtExit for why the device is not closed.
                (audio as RaylibAudioOutput)?.AbandonAtExit();
            }
        }
        finally
        {
            if (world is not null) Application.QuitRequestedEvent -= OnQuit;
            window.Save();
            if (world is not null) NoteAntiAliasing(services);
            Raylib.CloseWindow();
            // With the window gone, the run's last post and anything else still on its way online get a few
            // seconds to arrive.
            if (world is not null) GameClosing.FinishWrites(world);
            // Last, as everything above still talks to the world: ends the game's objects and closes what the
            // world holds open (the online client's connections).
            world?.Shutdown();
        }

        return 0;
    }

    // A start without a window frees the atlas once the opening beside it no longer uses it.
    private static void LetGo(WorldOpening opening, FontAtlas atlas)
    {
        opening.WaitToEnd();
        atlas.Dispose();
    }

    /// <summary>The save's choice, noted for the next window; a run that does not own the folder leaves it to the one that does.</summary>
    internal static void NoteAntiAliasing(HostServices services)
    {
        if (services.SavesProgress && services.DataDirectory is { } folder) OpeningAntiAliasing.Note(folder, PlayerSettings.AntiAliasing.IsOn);
    }

    private static void ShowWithinMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (fittedWidth, fittedHeight) = MonitorFit.Fit(width, height, monitorWidth, monitorHeight);
        if ((fittedWidth, fittedHeight) != (width, height))
            Log.Info($"Window: {width}x{height} is larger than the {monitorWidth}x{monitorHeight} monitor; opening at {fittedWidth}x{fittedHeight}");
        Raylib.SetWindowSize(fittedWidth, fittedHeight);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - fittedWidth) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - fittedHeight) / 2));
        // Shown once the new size is in effect, so the first frame the player sees fills the window.
        if ((fittedWidth, fittedHeight) != OpenedSize(width, height) && !WindowResizeWait.Settle())
            Log.Info("Window: the system did not confirm the window's size in time; the first frame may be drawn at the size it opened with");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    // Small until the monitor is known: a huge first window costs memory.
    private static (int Width, int Height) OpenedSize(int width, int height) =>
        (Math.Min(width, WindowPlacement.SmallestSide), Math.Min(height, WindowPlacement.SmallestSide));

    private static void RunLoop(World world, FrameRenderer renderer, IAudioOutput audio, WindowKeeper window, DesktopOptions options, Func<bool> quitRequested, ReplayWatch? watch)
    {
        var input = new RaylibInputReader(unattended: options.Autoplay || options.Frames is not null);
        // A run watching from the game plays in a world of its own until it ends or the watcher goes back.
        WatchedRun? watching = null;
        var shown = world;
        var targetFps = int.MinValue;
        bool? vsync = null;
        var frame = 0;
        using var stats = options.FrameStatsPath is { } statsPath ? FrameStatsFile.Open(statsPath) : null;
        var moments = new StartupMoments();
        var sweep = options.ThemeSweep && options.Frames is { } length ? new ThemeSweepPlan(length, options.SweepStepFrames) : null;
        // One callback for the whole run, so a frame allocates nothing for it.
        var drawn = false;
        var outputs = new FrameOutputs(options.ScreenshotPath, options.LabelBoxesPath, options.PieceMaskPath);
        FrameOutputs? written = null;
        void Draw()
        {
            drawn = true;
            DrawFrame(shown, renderer, written, watch);
        }

        Action draw = Draw;

        while (!Raylib.WindowShouldClose() && !quitRequested())
        {
            frame++;
            // A run of a fixed length goes as fast as it can; a played one holds the game's frame rate under the player's cap.
            if (options.Frames is null && DisplaySettings.EffectiveFrameRate(world.Time.TargetFrameRate) != targetFps)
            {
                targetFps = DisplaySettings.EffectiveFrameRate(world.Time.TargetFrameRate);
                Raylib.SetTargetFPS(targetFps);
            }
            if (DisplaySettings.VSync != vsync)
            {
                vsync = DisplaySettings.VSync;
                if (DisplaySettings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            var last = frame == options.Frames;
            written = last ? outputs : null;
            if (sweep is not null) written = SweepStep(sweep, frame, outputs);
            drawn = false;
            // A run of a fixed length steps by a fixed frame time, so such runs repeat exactly.
            var seconds = options.Frames is null ? Raylib.GetFrameTime() : options.FrameSeconds;
            var devices = input.Read();
            if (watch is not null) seconds = watch.Step(seconds, devices);
            window.Update(input.FullscreenPressed || DisplaySettings.TakeFullscreenRequest());
            DisplaySettings.IsFullscreen = WindowKeeper.IsFullscreen;
            renderer.Phases.Clear();
            var frameStarted = Stopwatch.GetTimestamp();
            shown.RunFrame(seconds, devices, draw);
            // Without a drawn frame the window would stop taking input; draw the state as it is.
            if (!drawn) draw();
            stats?.Write(frame, world.Time.TicksThisFrame, Stopwatch.GetTimestamp() - frameStarted, renderer.Phases);
            if (watching is null) moments.AfterFrame(world, renderer.Widgets);

            AudioMixer.For(shown).Drain(audio);
            (audio as RaylibAudioOutput)?.Update();
            if (last)
            {
                watching?.Dispose();
                return;
            }
            if (watching is null && RunWatching.TakeAsked() is { } asked && WatchedRun.Open(world, asked) is { } opened)
            {
                (watching, watch) = (opened, new ReplayWatch(opened.Playback, leavable: true));
            }
            else if (watching is not null && watch is { Left: true })
            {
                watching.Dispose();
                (watching, watch) = (null, null);
            }
            shown = watching?.World ?? world;
        }

        // Closed by the player: the screenshot shows the frame they last saw.
        if (outputs.Any) DrawFrame(shown, renderer, outputs, watch);
        watching?.Dispose();
    }

    // Before the frame runs: the theme of the stretch it starts; the outputs of a stretch's last frame go to files of its theme.
    private static FrameOutputs? SweepStep(ThemeSweepPlan sweep, int frame, FrameOutputs outputs)
    {
        if (sweep.ShowBefore(frame) is { } shown && !ThemeSweep.Show(shown)) Log.Warning($"Theme sweep: no theme {shown} to show on this screen");
        return sweep.CaptureAt(frame) is { } theme ? outputs.ForTheme(theme) : null;
    }

    private static string? s_lastDrawFailure;

    private static void DrawFrame(World world, FrameRenderer renderer, FrameOutputs? outputs, ReplayWatch? watch = null)
    {
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        try
        {
            renderer.Draw(world);
            watch?.DrawOverlay();
            if (outputs?.Screenshot is { } screenshot) ScreenshotWriter.Capture(screenshot);
            if (outputs?.LabelBoxes is { } labels) LabelBoxesFile.Write(labels, world, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // Last: it draws over the frame.
            if (outputs?.PieceMask is { } mask) PieceMaskFile.Write(mask, renderer.Scene);
        }
        catch (Exception ex)
        {
            // Said once per distinct failure: a fault that repeats every frame would flood the log.
            var failure = ex.ToString();
            if (failure != s_lastDrawFailure) Log.Error($"Drawing failed: {failure}");
            s_lastDrawFailure = failure;
        }
        finally
        {
            var presenting = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            renderer.Phases.AddPresent(presenting);
            renderer.Phases.AddDrawing(started);
        }
    }
}
