/*
 * Covers the ways back into play after a fall: spending a unit of health or watching a video. Each
 * revive test opens a screen with saved values, lets the ball fail after some passes, calls the
 * interface's revive method and then compares the ball, the restart menu, the stored health and
 * the analytics events. Video results come from a scripted service, so no overlay has to run. The
 * remaining tests cover the service's initialisation and the analytics file.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Tests.GameUI;

public class ReviveTests
{
    /// <summary>
    /// Tells the player that the video was not watched and so a free recovery is impossible. It is
    /// expected at Info level after a skip as well as a failure, in addition to the line each
    /// result logs itself.
    /// </summary>
    private const string NoRewardLine = "К сожалению видеореклама не просмотрена, бесплатное восстановление невозможно";

    [Fact]
    public void The_last_unit_of_health_revives_once_and_a_second_press_only_clicks()
    {
        using var screen = GameScreen.Open(level: 3, saved: () => Store.SetInt(PP.HEALTH, 1));
        screen.Frame();
        screen.FailAfter(passed: 2);

        screen.Ui.ReviveByHealth();

        // The unit is spent before the event is sent: 1 - 1 = 0 is in the store, on the counter
        // and in the event's HealthCount.
        Assert.Equal(0, Store.GetInt(PP.HEALTH));
        Assert.Equal("0", screen.Ui.HealthCount.Value);
        var sent = Assert.Single(screen.Revives);
        Assert.Equal("Health", sent.Parameters["Method"]);
        Assert.Equal(0, sent.Parameters["HealthCount"]);
        Assert.True(screen.Ball.isActive);
        Assert.False(screen.Ball.restartMenu.ActiveSelf);
        Assert.Equal(1, screen.Ball.currentPlayformId);

        // The second fall comes with no health left. The press must not take the store to -1 or
        // send another event, and the menu stays up; the click sound is its only effect.
        screen.FailAfter(passed: 2);
        screen.Ui.ReviveByHealth();

        Assert.Single(screen.Revives);
        Assert.Equal(0, Store.GetInt(PP.HEALTH));
        Assert.True(screen.Ball.restartMenu.ActiveSelf);
        Assert.False(screen.Ball.isActive);
        Assert.True(screen.Ui.clickAudio.IsPlaying);
    }

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Info, "Video completed - Offer a reward to the player", "AD", true)]
    [InlineData(ShowResult.Skipped, LogLevel.Warning, "Video was skipped - Do NOT reward the player", "AD SKIPPED!!!", false)]
    [InlineData(ShowResult.Failed, LogLevel.Error, "Video failed to show", "AD FAILED!!!", false)]
    public void A_video_result_is_logged_reported_and_revives_only_when_finished(ShowResult result, LogLevel level, string line, string method, bool revived)
    {
        // Health starts at 4 so that the checks below can show a video never spends it, whatever
        // its result: both the event and the store still say 4.
        using var screen = GameScreen.Open(level: 3, saved: () => Store.SetInt(PP.HEALTH, 4));
        screen.Frame();
        screen.FailAfter(passed: 2);
        screen.Video.NextResult = result;

        screen.Ui.Revive();
        screen.Frame();

        Assert.True(screen.Log.Contains(level, line));
        var sent = Assert.Single(screen.Revives);
        Assert.Equal(method, sent.Parameters["Method"]);
        Assert.Equal(4, sent.Parameters["HealthCount"]);
        Assert.Equal(4, Store.GetInt(PP.HEALTH));
        // One flag decides all three checks, since an active ball, a closed menu and the absence
        // of the no-reward line go together.
        Assert.Equal(revived, screen.Ball.isActive);
        Assert.Equal(!revived, screen.Ball.restartMenu.ActiveSelf);
        Assert.Equal(!revived, screen.Log.Contains(LogLevel.Info, NoRewardLine));
        Assert.Equal([ADSController.Placement], screen.Video.ShownPlacements);
    }

    [Fact]
    public void Two_failures_in_one_level_allow_two_video_revives()
    {
        using var screen = GameScreen.Open(level: 3);
        screen.Frame();

        // NextResult is not set here, so the test relies on the scripted service answering
        // Finished by default. Each round needs its own fall, because a revive closes the restart
        // menu and sets the ball going again.
        for (int i = 0; i < 2; i++)
        {
            screen.FailAfter(passed: 3);
            screen.Ui.Revive();
            screen.Frame();
            Assert.True(screen.Ball.isActive);
        }

        Assert.Equal(["AD", "AD"], screen.Revives.Select(e => e.Parameters["Method"]));
    }

    [Fact]
    public void A_result_outside_the_three_does_nothing()
    {
        using var screen = GameScreen.Open(level: 3);
        screen.Frame();
        screen.FailAfter(passed: 2);
        var ads = Ringfall.Engine.GameObject.FindFirstOfType<ADSController>()!;
        // The result goes straight to the controller, without the interface's Revive call, so the
        // controller is given its interface by hand.
        ads.ui = screen.Ui;

        // C# lets an enum hold a number it does not name, so 7 compiles and reaches the handler,
        // which must neither revive nor report.
        ads.HandleShowResult((ShowResult)7);

        Assert.Empty(screen.Revives);
        Assert.True(screen.Ball.restartMenu.ActiveSelf);
    }

    [Fact]
    public void InitADS_initialises_the_service_with_the_configured_identifier_and_test_mode_off()
    {
        using var screen = GameScreen.Open(level: 3, saved: () => AppSettings.Current = AppSettings.Defaults with { AdvertisingGameId = "ringfall-ads" });
        // Put in place after the screen has opened, so the identifier and flags read below can
        // only come from the InitADS call in this test.
        var fresh = new ScriptedRewardedVideoService(ADSController.Placement);
        ExternalServices.RewardedVideo = fresh;

        Ringfall.Engine.GameObject.FindFirstOfType<ADSController>()!.InitADS();

        Assert.Equal(("ringfall-ads", false, true), (fresh.GameId, fresh.TestMode, fresh.IsInitialized));
    }

    [Fact]
    public void Revive_events_reach_the_analytics_file_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-analytics-");
        try
        {
            using var screen = GameScreen.Open(level: 3, saved: () => Store.SetInt(PP.HEALTH, 2));
            var file = new JsonLinesAnalyticsService(folder.FullName);
            // Replaces the screen's analytics after opening, so the file holds only events sent
            // from here on.
            ExternalServices.Analytics = file;
            screen.Frame();
            screen.FailAfter(passed: 2);

            screen.Ui.ReviveByHealth();

            // Read while the service is still in use and without a flush, so an event must be on
            // disk by the time ReviveByHealth returns.
            var line = Assert.Single(File.ReadAllLines(file.FilePath));
            Assert.Contains("\"name\":\"Revive\"", line);
            // The comparison is on raw text, so the parameters' order and the lack of spaces count
            // too. HealthCount is 2 - 1 = 1.
            Assert.Contains("\"parameters\":{\"Method\":\"Health\",\"HealthCount\":1}", line);
        }
        finally
        {
            // Runs even when an assertion fails. The screen is declared inside the try, so it is
            // disposed before the folder goes.
            folder.Delete(recursive: true);
        }
    }
}
