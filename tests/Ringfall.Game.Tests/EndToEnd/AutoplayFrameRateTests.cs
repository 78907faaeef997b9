/*
 * Plays each level once at each of two frame rates and compares the results level by level.
 * PlayFirstTry boots a session with its own store and a seed tied to the level, then runs frames
 * until the level is failed or cleared. Since store, seed and idle input are the same at both
 * rates, a different outcome can only come from the length of the frame.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.EndToEnd;

/// <summary>The demo player on levels 1 to 20, one seed each, at 20 and at 60 frames a second.</summary>
public class AutoplayFrameRateTests
{
    private const int Levels = 20;
    /// <summary>
    /// 14,400 ticks, four minutes of play at 60 ticks a second. Counting ticks rather than frames
    /// gives both rates the same playing time.
    /// </summary>
    private const int LongestLevelTicks = 4 * 60 * 60;

    private readonly record struct FirstTry(int Level, bool Cleared, long Ticks, int Score);

    private static FirstTry PlayFirstTry(int level, int framesPerSecond)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.MAX_LEVEL, level);
        var session = GameSession.Boot(new LaunchOptions(Level: level, Autoplay: true, Seed: 100 + level, LanguageCode: null), store);
        var idle = InputState.Idle(GameSession.ScreenWidth, GameSession.ScreenHeight);
        var world = session.World;
        while (world.Time.TickCount < LongestLevelTicks)
        {
            world.RunFrame(1f / framesPerSecond, idle);
            // Ends the try at the first failure, before the demo player can revive and clear the
            // level after all.
            if (session.Ball.restartMenu.ActiveSelf) return new FirstTry(level, false, world.Time.TickCount, mc.score);
            if (Store.GetInt(PP.CURRENT_LEVEL) == level + 1) return new FirstTry(level, true, world.Time.TickCount, mc.score);
        }
        throw new InvalidOperationException($"Level {level} neither cleared nor failed in {LongestLevelTicks} ticks.");
    }

    [Fact]
    public void The_first_try_clear_rate_and_every_run_are_the_same_at_20_and_at_60_frames_a_second()
    {
        var atSixty = Enumerable.Range(1, Levels).Select(level => PlayFirstTry(level, 60)).ToList();
        var atTwenty = Enumerable.Range(1, Levels).Select(level => PlayFirstTry(level, 20)).ToList();

        // At least 18 of the 20 levels must be cleared; the message lists all the runs.
        Assert.True(atSixty.Count(r => r.Cleared) >= Levels - 2, string.Join(", ", atSixty));
        // A frame of 20 per second ends on every third tick: a run is seen ending up to two ticks late.
        Assert.Equal(atSixty.Select(r => (r.Level, r.Cleared, r.Score)), atTwenty.Select(r => (r.Level, r.Cleared, r.Score)));
        // A run that ends on tick 100 is seen on tick 102 at the lower rate, 2 late; one that ends
        // on tick 99 is seen at once.
        Assert.All(atSixty.Zip(atTwenty), pair => Assert.InRange(pair.Second.Ticks - pair.First.Ticks, 0, 2));
    }
}
