using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// What the current world's run has done beyond its score, which lasts across the levels it wins: how long the ball has
/// been in play, and the score it last posted to a board that ranks runs.
/// </summary>
public static class RunTally
{
    public static double Seconds => Own.Seconds;

    public static long PostedScore => Own.PostedScore;

    public static void Begin()
    {
        var own = Own;
        own.Seconds = 0;
        own.PostedScore = 0;
    }

    public static void Add(float seconds) => Own.Seconds += Math.Max(0f, seconds);

    public static void Posted(long score) => Own.PostedScore = score;

    // Per world, as the score it goes with is.
    private static WorldTally Own => World.Require().State<WorldTally>();

    private sealed class WorldTally
    {
        public double Seconds;
        public long PostedScore;
    }
}
