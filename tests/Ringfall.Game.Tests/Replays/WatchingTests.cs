/*
 * Covers watching a recorded run from the menu. The menu offers the best run if this build can
 * play it, its button leaves a request in RunWatching, and WatchedRun plays the file in a second
 * world. The current world, the store and the score are static, so opening a watched run swaps
 * them and disposing of it must put the menu's back. Runs are recorded into the replay folder
 * under a temporary data folder, which the menu is then opened on.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Replays;
using Ringfall.Game.Tests.Gameplay;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Replays;

public sealed class WatchingTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "ringfall-watch-" + Guid.NewGuid().ToString("N"));

    private string Replays => RunRecorder.FolderIn(_data);

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_menu_offers_the_best_run_only_when_this_build_can_play_it_and_its_button_asks_for_that_file()
    {
        var run = DemoRun.Record(Replays, 60);
        var best = Path.Combine(Replays, RunRecorder.BestFileName);
        var foreign = ReplayFile.Write(ReplayFile.Read(run) with { BuildId = "0123" });
        var cases = new (string What, byte[]? Best, bool Shown)[]
        {
            ("no best run", null, false),
            ("another build's best run", foreign, false),
            ("a damaged best run", run[..^5], false),
            ("this build's best run", run, true),
        };

        foreach (var (what, file, shown) in cases)
        {
            // File.Delete accepts a missing file, so this case holds whether or not the recording
            // left a best run behind.
            if (file is null) File.Delete(best);
            else File.WriteAllBytes(best, file);
            // The file has to be in place before the menu opens, so every case gets a new visit.
            using var visit = MenuVisit.Open(dataFolder: _data);

            Assert.True(visit.Menu.WatchBestRun.ActiveSelf == shown, what);
            if (!shown) continue;
            visit.Tap("WatchBestRunButton");
            Assert.Equal(run, RunWatching.TakeAsked());
            // Taking the request clears it, so one tap starts one viewing.
            Assert.Null(RunWatching.TakeAsked());
        }
    }

    [Fact]
    public void A_watched_run_plays_to_its_score_in_a_world_of_its_own_and_leaves_the_menu_as_it_was()
    {
        var run = DemoRun.Record(Replays, 60);
        var replay = ReplayFile.Read(run);
        // The saved best score of 7 is a marker: a watched run that wrote to the player's store
        // could replace it.
        using var visit = MenuVisit.Open(saved: () => Store.SetInt(PP.BEST_SCORE, 7), dataFolder: _data);
        var menuWorld = visit.Session.World;
        var menuStore = Store.Current;

        var watched = WatchedRun.Open(menuWorld, run)!;
        while (!watched.Playback.Done) watched.World.RunFrame(1f / 30f, InputState.Idle(1280, 720));
        // Read before Dispose, which brings back the menu's store and score; afterwards both would
        // describe the menu.
        var (score, level) = (mc.score, Store.GetInt(PP.CURRENT_LEVEL));
        watched.Dispose();

        Assert.Equal((replay.ClaimedScore, replay.ClaimedLevel), (score, level));
        Assert.Same(menuWorld, World.Current);
        Assert.Same(menuStore, Store.Current);
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, menuWorld.ActiveScene?.Name);
        Assert.Equal(7, Store.GetInt(PP.BEST_SCORE));
        Assert.Equal(0, mc.score);
        // The menu plays on, and offers the run again.
        visit.Session.Frames(2);
        visit.Tap("WatchBestRunButton");
        Assert.Equal(run, RunWatching.TakeAsked());
    }

    [Fact]
    public void A_file_this_build_cannot_play_is_neither_asked_for_nor_opened()
    {
        using var visit = MenuVisit.Open(dataFolder: _data);

        Assert.False(RunWatching.Ask("not a replay"u8.ToArray()));
        Assert.Null(RunWatching.TakeAsked());
        // Open answers null instead of throwing, and must leave the menu's world current.
        Assert.Null(WatchedRun.Open(visit.Session.World, "not a replay"u8.ToArray()));
        Assert.Same(visit.Session.World, World.Current);
    }
}
