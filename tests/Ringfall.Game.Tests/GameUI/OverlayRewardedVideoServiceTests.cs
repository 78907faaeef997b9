/*
 * Drives the rewarded video service and its overlay through a small two-scene world, without the
 * game itself. The constructor loads the text tables, opens the first scene and stops game time; a
 * test then initialises the service, calls Show and runs frames by hand. Results arrive through
 * the callback into one list, which is compared whole, so a missing, extra or repeated report
 * fails.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.RewardedVideo;
using Ringfall.Game.Foundations;
using Ringfall.Game.Services.RewardedVideo;
using Ringfall.Game.Tests.Effects;

namespace Ringfall.Game.Tests.GameUI;

public sealed class OverlayRewardedVideoServiceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list, world and service
    /// start fresh.
    /// </summary>
    private readonly List<ShowResult> _results = [];
    private readonly World _world = new();
    private readonly OverlayRewardedVideoService _service = new(RewardedVideoOverlayBuilder.Build);

    public OverlayRewardedVideoServiceTests()
    {
        Engine.Localization.Localization.LoadShippedTables();
        _world.AddScene(new SceneDefinition("First", () => _ = new GameObject("Thing")));
        _world.AddScene(new SceneDefinition("Second", () => _ = new GameObject("Other")));
        _world.DrainMainThreadWork = () => MainThreadQueue.Drain();
        _world.LoadSceneNow(0);
        // With a time scale of zero, scaled time stands still, so a countdown that moves in these
        // tests must be running on real time.
        _world.Time.TimeScale = 0f;
    }

    [Fact]
    public void Runs_its_five_seconds_in_real_time_with_the_game_stopped_then_reports_finished()
    {
        Initialise();
        _service.Show("rewardedVideo", _results.Add);
        var overlay = _service.Showing!;

        // 45 frames of 0.1 s make 4.5 s: the half second left is shown rounded up as 1, and the
        // bar stands at 4.5 / 5 = 0.9.
        _world.Frames(45, 0.1f);
        Assert.Equal("Closes In 1", overlay.Countdown.Value);
        Assert.Equal(0.9f, overlay.Progress.FillAmount, 3);
        Assert.Empty(_results);

        // Ten more frames bring the total to 5.5 s, clear of the five-second end whatever the
        // rounding of the summed steps.
        _world.Frames(10, 0.1f);

        Assert.Equal([ShowResult.Finished], _results);
        Assert.True(overlay.GameObject.IsDestroyed);
        Assert.Null(_service.Showing);
    }

    [Fact]
    public void Counts_down_whole_seconds_from_five()
    {
        Initialise();
        _service.Show("rewardedVideo", _results.Add);
        var overlay = _service.Showing!;
        var seen = new List<string>();

        // Samples every half second from 0.5 s to 4.5 s, so the overlay is still up at the last
        // one. A sample on a whole second may fall on either side of the change; storing only new
        // values makes both outcomes give the same list.
        for (int i = 0; i < 9; i++)
        {
            _world.Frames(5, 0.1f);
            if (seen.LastOrDefault() != overlay.Countdown.Value) seen.Add(overlay.Countdown.Value);
        }

        Assert.Equal(["Closes In 5", "Closes In 4", "Closes In 3", "Closes In 2", "Closes In 1"], seen);
    }

    [Fact]
    public void Skip_control_reports_skipped_once_and_removes_the_overlay()
    {
        Initialise();
        _service.Show("rewardedVideo", _results.Add);
        var overlay = _service.Showing!;
        _world.Frames(5, 0.1f);

        overlay.SkipButton.Click();
        overlay.SkipButton.Click();
        // Six further seconds pass the point where the video would have ended by itself, so a late
        // Finished after the skip would show up as a second entry.
        _world.Frames(60, 0.1f);

        Assert.Equal([ShowResult.Skipped], _results);
        Assert.True(overlay.GameObject.IsDestroyed);
    }

    [Fact]
    public void Pressing_the_skip_button_skips_and_presses_elsewhere_never_reach_the_game()
    {
        Initialise();
        // This test sends presses through the world's input instead of calling Click, so the
        // router has to be installed to carry them to the interface.
        UiPointerRouter.Install(_world);
        _service.Show("rewardedVideo", _results.Add);
        var overlay = _service.Showing!;
        _world.Frame(0.1f);

        var elsewhere = new Vector2(270f, 700f);
        Press(elsewhere, pressed: true);
        // The raw input says pressed, yet the game's own view of the pointer does not: the overlay
        // has taken the press before gameplay could read it.
        Assert.False(_world.GameInput.Pointer.Pressed);
        Press(elsewhere, pressed: false);
        Assert.Empty(_results);

        // The target is read from the button's laid-out rectangle, so the test follows the button
        // if the overlay's layout changes.
        var skip = overlay.SkipButton.RectTransform.GetScreenRect().Center;
        Press(skip, pressed: true);
        Press(skip, pressed: false);
        _world.Frame(0.1f);

        Assert.Equal([ShowResult.Skipped], _results);
    }

    [Fact]
    public void Stays_over_a_scene_load_and_still_finishes()
    {
        Initialise();
        _service.Show("rewardedVideo", _results.Add);
        var overlay = _service.Showing!;
        _world.Frames(5, 0.1f);

        // The load comes half a second into the video. The 55 frames after it bring the total to 6
        // s, enough for the video to end in the second scene.
        SceneManager.LoadScene(1);
        _world.Frames(55, 0.1f);

        Assert.Equal("Second", _world.ActiveScene!.Name);
        Assert.Equal([ShowResult.Finished], _results);
        Assert.True(overlay.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The first row has the right placement but no initialisation; the other two are initialised
    /// but ask for a placement the service does not serve, one of them empty.
    /// </summary>
    [Theory]
    [InlineData(false, "rewardedVideo")]
    [InlineData(true, "video")]
    [InlineData(true, "")]
    public void Fails_when_not_initialised_or_for_another_placement(bool initialise, string placement)
    {
        if (initialise) Initialise();

        _service.Show(placement, _results.Add);
        // The result is read only after a frame, so the test does not depend on Show reporting
        // before it returns.
        _world.Frame(0.1f);

        Assert.Equal([ShowResult.Failed], _results);
        Assert.Null(_service.Showing);
    }

    [Fact]
    public void A_second_request_while_one_shows_fails_and_leaves_the_first_running()
    {
        Initialise();
        _service.Show("rewardedVideo", _results.Add);
        var first = _service.Showing;

        _service.Show("rewardedVideo", _results.Add);
        _world.Frame(0.1f);

        // Both requests write to the same list, so the single Failed is the second one's answer
        // and the first has reported nothing yet.
        Assert.Equal([ShowResult.Failed], _results);
        Assert.Same(first, _service.Showing);
    }

    [Fact]
    public void An_empty_game_identifier_leaves_it_uninitialised()
    {
        _service.Initialize("", testMode: false);

        Assert.False(_service.IsInitialized);
    }

    [Fact]
    public void Install_puts_it_in_place_with_the_configured_identifier_and_test_mode_off()
    {
        // Set before Install, which takes the identifier from the current settings and initialises
        // the service with it.
        AppSettings.Current = AppSettings.Defaults with { AdvertisingGameId = "ringfall-test" };

        var installed = OverlayRewardedVideoService.Install(RewardedVideoOverlayBuilder.Build);

        Assert.Same(installed, ExternalServices.RewardedVideo);
        Assert.Equal(("ringfall-test", false, true), (installed.GameId, installed.TestMode, installed.IsInitialized));
    }

    private void Initialise() => _service.Initialize("ringfall-test", testMode: false);

    /// <summary>
    /// Runs one 0.05 s frame in a 540x960 window with the pointer down or up at the given point. A
    /// full tap therefore takes two calls, first with pressed true and then with false.
    /// </summary>
    private void Press(Vector2 at, bool pressed) =>
        _world.RunFrame(0.05f, new InputState(new PointerState(at, pressed, pressed, !pressed), false, 540, 960));
}
