/*
 * Plays out wins, fails, revives and restarts in the real game scene and checks the save, the
 * panels and the reloaded scene. AtLevel fills a memory store before the scene loads; the
 * session's helpers then put the ball on the finish or on a fail piece and run frames up to the
 * touch. The score, the current level and the store are static and outlive a reload, while
 * session.Ball is looked up afresh each time. A ball kept from before therefore tells whether the
 * scene was reloaded.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class LevelEndTests
{
    /// <summary>
    /// Expected saves are counted from these: a win at level 10 must leave 105 coins and 4 health.
    /// </summary>
    private const int StartCoins = 100;
    private const int StartHealth = 3;

    /// <summary>
    /// The highest level is given apart from the level played, so a replay of an easier level can
    /// be set up, such as level 20 with 25 reached.
    /// </summary>
    private static GameSession AtLevel(int level, int maxLevel, Action<Ringfall.Game.Scenes.GameSceneParts>? adjust = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.MAX_LEVEL, maxLevel);
        store.SetInt(PP.COINS, StartCoins);
        store.SetInt(PP.HEALTH, StartHealth);
        return GameSession.Play(level, adjust, store: store);
    }

    // Passing five layers untouched at level 21 would end in fire mode; a person would have bounced on the way.
    private static void FailOnEntry5(GameSession session)
    {
        // The order matters: entries 0 to 4 are passed first, then scoreInRow is overwritten and a
        // frame runs with it. DropOnto then finds entry 5 next in line and passes nothing more, so
        // the value stands at the touch.
        session.PassUpTo(5);
        session.Ball.scoreInRow = 21;
        session.Frame();
        session.DropOnto(5, Tags.FAIL_ARCH);
    }

    /// <summary>
    /// Level 20 with 25 reached is a replay and pays nothing. Level 1 pays nothing even as the
    /// highest level, so a zero reward must also hide both labels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, "simple")]
    [InlineData(7, 7, 3, 0, "simple")]
    [InlineData(10, 10, 5, 1, "great")]
    [InlineData(20, 25, 0, 0, "simple")]
    public void A_win_pays_only_at_the_highest_level_reached(int level, int maxLevel, int coins, int health, string sound)
    {
        var session = AtLevel(level, maxLevel);

        session.TouchFinish();

        var ui = session.Ui;
        Assert.Equal(StartCoins + coins, Store.GetInt(PP.COINS));
        Assert.Equal(StartHealth + health, Store.GetInt(PP.HEALTH));
        Assert.Equal(coins != 0, ui.PlusCoinsText.GameObject.ActiveSelf);
        if (coins != 0) Assert.Equal($"+ {coins}", ui.PlusCoinsText.Value);
        Assert.Equal(health != 0, ui.PlusHealthText.GameObject.ActiveSelf);
        if (health != 0) Assert.Equal($"+ {health}", ui.PlusHealthText.Value);
        Assert.Equal(sound == "great", session.Ball.GreatWin.IsPlaying);
        Assert.Equal(sound == "simple", session.Ball.SimpleWin.IsPlaying);

        Assert.Equal(level + 1, Store.GetInt(PP.CURRENT_LEVEL));
        // The highest level only rises: winning 10 at 10 saves 11, but winning 20 at 25 leaves 25.
        Assert.Equal(Math.Max(maxLevel, level + 1), Store.GetInt(PP.MAX_LEVEL));
        Assert.True(session.Ball.winMenu.ActiveSelf);
        // The counter counts up to the saved coins while the win panel shows.
        session.Frames(150);
        // The 150 frames are 2.5 s, which ends before the reload three seconds after the win
        // replaces this panel.
        Assert.Equal((StartCoins + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.CoinsCount.Value);
    }

    [Fact]
    public void Three_seconds_after_a_win_the_scene_reloads_with_the_next_level_and_the_score_carried()
    {
        var session = AtLevel(1, 1);
        // Passing one layer earns a score to carry over. It is read before the finish, so the
        // finish itself must not change it.
        session.SinkBelow(0);
        int score = mc.score;
        var oldBall = session.Ball;
        session.TouchFinish();

        // 170 frames are about 2.83 s and 182 about 3.03 s, which puts the reload between the two
        // checks.
        session.Frames(170);
        Assert.Same(oldBall, session.Ball);
        session.Frames(12);

        Assert.NotSame(oldBall, session.Ball);
        Assert.Equal(2, Base.currentLevel);
        Assert.Equal(55, session.Tower.platforms.Count);
        Assert.Equal(score, mc.score);
        Assert.False(mc.FinishLevel);
    }

    [Fact]
    public void The_finish_marker_fills_in_twenty_steps()
    {
        var session = AtLevel(1, 1);
        var marker = session.Ball.finishPrefab.GetComponent<Image>()!;
        // Emptied first so that the touch shows one step alone: 1/20 is 0.05. The other 19 steps
        // must fit in the next 60 frames.
        marker.FillAmount = 0f;

        session.TouchFinish();
        Assert.Equal(0.05f, marker.FillAmount, 4);
        session.Frames(60);

        Assert.Equal(1f, marker.FillAmount);
    }

    [Fact]
    public void In_the_anim_mode_the_next_level_loads_at_once_without_the_win_panel()
    {
        var session = AtLevel(4, 4, parts => parts.Ball.gameId = GameType.GAME_ANIM);
        var oldBall = session.Ball;

        session.TouchFinish();

        // No frames are run after TouchFinish, so the reload must be done by the time it returns.
        Assert.NotSame(oldBall, session.Ball);
        Assert.Equal(5, Base.currentLevel);
    }

    [Fact]
    public void Fail_revive_fail_shows_the_restart_menu_each_time()
    {
        var session = AtLevel(21, 21);
        var ball = session.Ball;

        session.DropOnto(1, Tags.FAIL_ARCH);
        Assert.True(ball.restartMenu.ActiveSelf);

        ball.Revive();
        Assert.False(ball.restartMenu.ActiveSelf);
        Assert.True(ball.isActive);
        Assert.False(session.Body.IsKinematic);
        session.Frames(2);

        // Fails on the same entry again, so any state the revive left over from the first fail
        // would keep the menu shut.
        session.DropOnto(1, Tags.FAIL_ARCH);
        Assert.True(ball.restartMenu.ActiveSelf);
        Assert.False(ball.isActive);
    }

    [Fact]
    public void Revive_after_failing_on_entry_5_puts_a_fresh_block_in_entry_4_and_lifts_ball_and_camera_by_21()
    {
        var session = AtLevel(21, 21);
        var ball = session.Ball;
        var tower = session.Tower;
        FailOnEntry5(session);
        Assert.True(ball.restartMenu.ActiveSelf);
        // Taken before the revive, which replaces the list's entry 4 and moves both ball and
        // camera.
        var passed = tower.platforms[4];
        float height = passed.Transform.Position.Y;
        float ballY = session.BallY;
        float cameraY = session.Camera.Transform.Position.Y;
        var failedOn = tower.platforms[5];

        ball.Revive();

        Assert.Equal(4, ball.currentPlayformId);
        var block = tower.platforms[4];
        Assert.NotSame(passed, block);
        // The passed block leaves the list but is not destroyed, so the two exist side by side for
        // now.
        Assert.False(passed.IsDestroyed);
        var at = block.Transform.Position;
        Assert.Equal(0f, at.X, 3);
        Assert.Equal(height, at.Y, 3);
        Assert.Equal(0f, at.Z, 3);
        Assert.Same(tower.Transform, block.Transform.Parent);
        Assert.Same(failedOn, tower.platforms[5]);
        Assert.Equal(ballY + mc.ReviveLift, session.BallY, 3);
        Assert.Equal(cameraY + mc.ReviveLift, session.Camera.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(mc.ReviveScale), ball.Transform.LocalScale);
        Assert.Equal(0f, tower.currentAngle);

        // The revive resets the angle at once, but the tower's transform is checked only after a
        // frame has applied it.
        session.Frame();
        Assert.Equal(0f, Rotation.YawOf(tower.Transform.LocalRotation), 3);
    }

    [Fact]
    public void After_a_revive_the_ball_lands_on_the_fresh_block_and_plays_on()
    {
        var session = AtLevel(21, 21);
        var ball = session.Ball;
        FailOnEntry5(session);
        ball.Revive();

        // The fresh block must catch the ball within 120 frames, two seconds.
        Assert.True(session.RunUntil(() => ball.currentPlatform == session.Tower.platforms[4].Transform, 120));
        Assert.True(ball.isActive);
    }

    [Fact]
    public void Restart_drops_the_coins_of_the_failed_attempt_and_the_run_score()
    {
        var session = AtLevel(21, 21);
        session.SinkBelow(0);
        Assert.NotEqual(0, mc.score);
        // Stands for nine coins picked up during the attempt; the restart must go back to the 100
        // held when it began.
        Store.SetInt(PP.COINS, StartCoins + 9);
        session.DropOnto(1, Tags.FAIL_ARCH);
        var oldBall = session.Ball;

        session.Ball.Restart();
        session.Frame();

        Assert.Equal(0, mc.score);
        Assert.Equal(StartCoins, Store.GetInt(PP.COINS));
        Assert.NotSame(oldBall, session.Ball);
        Assert.Equal(21, Base.currentLevel);
    }

    [Fact]
    public void A_fail_after_a_new_best_adds_it_to_the_record_label()
    {
        var session = AtLevel(21, 21);
        var record = session.Ball.newRecord;
        // Read before the fail, which appends the score to this same text.
        string caption = record.Value;
        // AtLevel saves no best score, so the points for one layer are enough for a new record.
        session.SinkBelow(0);

        session.DropOnto(1, Tags.FAIL_ARCH);

        Assert.True(record.Enabled);
        Assert.Equal(caption + "\n" + mc.score, record.Value);
    }
}
