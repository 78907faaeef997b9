/*
 * Opens the main menu through MenuRig with a games service whose sign-in answer the test chooses,
 * and checks what that answer does to the leaderboard button, the debug text and the log. The
 * answer waits in a queue until a frame runs or the queue is drained, so nothing on the menu
 * changes straight after opening. The last two tests call the menu ball's own sign-in and post
 * callbacks and read only the log.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Menus;

public sealed class SignInTests
{
    private const string Board = MenuRig.Board;

    [Fact]
    public void A_successful_sign_in_enables_the_leaderboard_button_which_shows_the_board_a_moment_later()
    {
        using var rig = MenuRig.Open();
        var asked = new List<string?>();
        rig.Games.LeaderboardRequested += asked.Add;
        Assert.False(rig.SignIn.LeaderboardButton.Interactable);   // until the answer comes

        rig.Frame();
        Assert.True(rig.SignIn.LeaderboardButton.Interactable);
        Assert.True(rig.Log.Contains(LogLevel.Info, "Успешный логин в Google Play Services! True"));
        Assert.Equal((true, true, true), (rig.Games.IsInitialized, rig.Games.IsActive, rig.Games.DebugLogging));
        Assert.Equal(PopupPosition.Top, rig.Games.PopupPosition);
        Assert.False(rig.SignIn.DebugText.Enabled);

        rig.SignIn.LeaderboardButton.AddListener(rig.SignIn.OpenLeaderboard);
        rig.SignIn.LeaderboardButton.Click();
        Assert.True(rig.Menu.clickAudio.IsPlaying);
        Assert.Empty(asked);
        // The menu ball holds the menu at a third of real speed, so the wait takes three times as long.
        float slow = rig.World.Time.TimeScale;
        // Two frames of 0.005 scaled seconds make 0.01 in all. At a third of real speed each is
        // 0.015 real seconds; the board must still be unasked after the first and asked for once
        // after the second.
        rig.Frame(0.005f / slow);
        Assert.Empty(asked);
        rig.Frame(0.005f / slow);
        Assert.Equal([Board], asked);
    }

    [Fact]
    public void A_failed_sign_in_keeps_the_button_disabled_and_shows_the_debug_text()
    {
        using var rig = MenuRig.Open(adjust: r => r.Games.SignInFails = true);
        // Ten frames rather than one, so a button enabled some frames after the failure would be
        // caught too.
        for (int i = 0; i < 10; i++) rig.Frame();

        Assert.False(rig.SignIn.LeaderboardButton.Interactable);
        Assert.True(rig.SignIn.DebugText.Enabled);
        Assert.True(rig.Log.Contains(LogLevel.Info, "Не успешный логин в Google Play Services! False"));
    }

    [Fact]
    public void An_answer_after_the_menu_was_left_is_only_logged()
    {
        using var rig = MenuRig.Open();
        rig.Menu.PlayButton();
        rig.Frame();   // the game scene is in; the answer is still queued

        // Runs the queued answer now that the menu scene has gone, so its handler must cope
        // without the menu's objects.
        MainThreadQueue.Drain();

        Assert.True(rig.Log.Contains(LogLevel.Info, "Успешный логин в Google Play Services! True"));
        Assert.DoesNotContain(rig.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false, false, false, "Authentication finished: True")]
    [InlineData(false, true, false, "Authentication finished: False")]
    [InlineData(true, false, false, null)]
    [InlineData(false, false, true, null)]
    public void The_menu_balls_sign_in_asks_only_on_a_device_when_not_yet_signed_in(bool editor, bool fails, bool signedIn, string? logged)
    {
        // The menu's own sign-in is made to fail and its answer used up first, so the rows start
        // from a signed-out service.
        using var rig = MenuRig.Open(adjust: r => r.Games.SignInFails = true);
        rig.Frame();
        rig.Games.SignInFails = !signedIn;
        if (signedIn)
        {
            rig.Games.Authenticate(_ => { });
            rig.Frame();
        }

        // Set only after the preparing sign-in, which has to succeed in the signedIn row whatever
        // this row asks for.
        rig.Games.SignInFails = fails;
        Application.IsEditor = editor;
        rig.Ball.SocialAuthenticate();
        rig.Frame();

        var lines = rig.Log.Lines.Where(l => l.Text.StartsWith("Authentication finished", StringComparison.Ordinal)).Select(l => l.Text);
        // Comparing the whole list also catches a result logged twice, or logged where none is
        // expected.
        Assert.Equal(logged is null ? [] : [logged], lines);
    }

    [Fact]
    public void The_post_callback_logs_the_result()
    {
        using var rig = MenuRig.Open();

        rig.Ball.PostCallback(true);
        rig.Ball.PostCallback(false);

        Assert.True(rig.Log.Contains(LogLevel.Info, "Post finished: True"));
        Assert.True(rig.Log.Contains(LogLevel.Info, "Post finished: False"));
    }
}
