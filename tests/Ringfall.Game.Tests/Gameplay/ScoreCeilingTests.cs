/*
 * Checks ScoreCeiling.For from two sides: scores from demo play must stay under it, and fixed
 * inputs must give exact values. The demo tests ask for the ceiling as the run goes, with the
 * frames counted so far, so an early breach fails too. Score, level and stored progress are static
 * state that the session changes as it runs.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

/// <summary>The most a run can score: never below what real runs score, and far below what a forger would claim.</summary>
public class ScoreCeilingTests
{
    /// <summary>
    /// 3,600 frames make a minute at 60 frames a second.
    /// </summary>
    private const int FramesPerMinute = 60 * 60;

    [Fact]
    public void Every_frame_of_a_seeded_demo_run_through_five_levels_stays_under_the_ceiling_of_its_level_and_length()
    {
        var session = GameSession.Boot(new LaunchOptions(Level: 1, Autoplay: true, Seed: 2024, LanguageCode: null));
        int frames = 0;

        // The stop condition also does the checking. Stored level 6 means five levels are done,
        // and 43,200 frames is the limit.
        bool reached6 = session.RunUntil(() =>
        {
            frames++;
            long ceiling = ScoreCeiling.For(Base.currentLevel, frames * GameSession.FrameSeconds);
            Assert.True(mc.score <= ceiling, $"score {mc.score} at level {Base.currentLevel} after {frames} frames is over {ceiling}");
            return Store.GetInt(PP.CURRENT_LEVEL) == 6;
        }, 12 * FramesPerMinute);

        Assert.True(reached6);
        // A run stuck at zero would pass the ceiling check without testing it.
        Assert.True(mc.score > 200);
    }

    [Fact]
    public void A_demo_run_that_fails_and_revives_on_a_long_level_stays_under_the_ceiling()
    {
        var (session, player) = GameSession.BootMisjudgingDemo();
        int frames = 0;
        // Returns false so that the || goes on to the real stop condition. Both waits share the
        // frame count, so the length carries on through the revive.
        bool Under()
        {
            frames++;
            Assert.True(mc.score <= ScoreCeiling.For(25, frames * GameSession.FrameSeconds));
            return false;
        }

        Assert.True(session.RunUntil(() => Under() || session.Ball.restartMenu.ActiveSelf, FramesPerMinute));
        player.MistakeChance = 0f;
        Assert.True(session.RunUntil(() => Under() || Store.GetInt(PP.CURRENT_LEVEL) == 26, 5 * FramesPerMinute));
        Assert.True(mc.score > 0);
    }

    /// <summary>
    /// The second row adds 60 seconds' worth, 120 × 2 = 240, to reach 1617; the last expects a cap
    /// at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1377)]       // 51 entries chained from the top: 51 + 1 × (51 × 52 / 2)
    [InlineData(1, 60, 1377 + 120 * 2)]
    [InlineData(0, 60, 0)]
    [InlineData(int.MaxValue, 60, int.MaxValue)]
    public void The_ceiling_of_a_level_and_a_length(int level, double seconds, long ceiling) =>
        Assert.Equal(ceiling, ScoreCeiling.For(level, seconds));

    [Fact]
    public void The_ceiling_grows_with_the_level_and_the_length_and_ignores_a_nonsense_length()
    {
        for (int level = 1; level < 60; level++) Assert.True(ScoreCeiling.For(level + 1, 100) > ScoreCeiling.For(level, 100));
        Assert.True(ScoreCeiling.For(10, 600) > ScoreCeiling.For(10, 60));
        Assert.Equal(ScoreCeiling.For(10, 0), ScoreCeiling.For(10, double.NaN));
        Assert.Equal(ScoreCeiling.For(10, 0), ScoreCeiling.For(10, -5));
    }
}
