/*
 * Lets the demo player play from boot to victory and checks the outcome through the store, the
 * menus and the ball. Each test hands RunUntil a condition and a frame limit; some conditions also
 * note failures on the way, because the restart menu may be gone again by the time the level is
 * won. The saved current level moving on is taken as the sign of a win.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.EndToEnd;

/// <summary>Whole levels played by the demo player on the real scene, the real physics and 60 frames a second.</summary>
public class AutoplayRunTests
{
    private const int FramesPerMinute = 60 * 60;

    [Fact]
    public void From_a_fresh_store_the_demo_player_wins_level_1()
    {
        var session = GameSession.Boot(new LaunchOptions(Level: null, Autoplay: true, Seed: 11, LanguageCode: null));
        Assert.Equal(SceneNames.SCENE_GAME, SceneManager.ActiveScene.Name);
        bool failed = false;

        bool won = session.RunUntil(() =>
        {
            // Once set it stays set, so a failure that was revived later still counts.
            failed |= session.Ball.restartMenu.ActiveSelf;
            return Store.GetInt(PP.CURRENT_LEVEL) == 2;
        }, 3 * FramesPerMinute);

        Assert.True(won);
        Assert.False(failed);
        Assert.True(mc.FinishLevel);
        // The ball has to end on the last platform, whose index is one less than the count.
        Assert.Equal(session.Tower.platforms.Count - 1, session.Ball.currentPlayformId);
        Assert.True(mc.score > 50);
    }

    [Fact]
    public void A_seeded_run_through_levels_1_to_5_wins_at_least_four_at_the_first_try()
    {
        var session = GameSession.Boot(new LaunchOptions(Level: 1, Autoplay: true, Seed: 2024, LanguageCode: null));
        var failedLevels = new HashSet<int>();

        bool reached6 = session.RunUntil(() =>
        {
            // The menu stays up for many frames, but the set keeps each level once, so this counts
            // levels that were failed and not failures.
            if (session.Ball.restartMenu.ActiveSelf) failedLevels.Add(Base.currentLevel);
            return Store.GetInt(PP.CURRENT_LEVEL) == 6;
        }, 12 * FramesPerMinute);

        Assert.True(reached6);
        Assert.True(failedLevels.Count <= 1, $"Failed at levels {string.Join(", ", failedLevels)}");
    }

    [Fact]
    public void A_misjudged_danger_arc_fails_the_run_and_the_demo_player_revives_with_health_and_finishes()
    {
        var (session, player) = GameSession.BootMisjudgingDemo();

        Assert.True(session.RunUntil(() => session.Ball.restartMenu.ActiveSelf, FramesPerMinute));
        var ball = session.Ball;
        int failedAt = ball.currentPlayformId;
        Assert.False(ball.isActive);
        // The misjudgement has done its work; from here the player must finish without another
        // one.
        player.MistakeChance = 0f;

        Assert.True(session.RunUntil(() => !ball.restartMenu.ActiveSelf, FramesPerMinute));
        Assert.True(ball.isActive);
        // The revive sets the ball back by one platform: failing at 8 would resume at 7.
        Assert.Equal(failedAt - 1, ball.currentPlayformId);
        Assert.Equal(2, Store.GetInt(PP.HEALTH));

        Assert.True(session.RunUntil(() => Store.GetInt(PP.CURRENT_LEVEL) == 26, 4 * FramesPerMinute));
        // The same ball object shows that the run went on after the revive and was not started
        // over in a new scene.
        Assert.Same(ball, session.Ball);
    }
}
