namespace Ringfall.Game.Gameplay;

/// <summary>
/// What the current run has done beyond its score, which lasts across the levels it wins: how long the ball has
/// been in play, and the score it last posted to a board that ranks runs.
/// </summary>
public static class RunTally
{
    public static double Seconds { get; private set; }

    public static long PostedScore { get; private set; }

    public static void Begin()
    {
        Seconds = 0;
        PostedScore = 0;
    }

    public static void Add(float seconds) => Seconds += Math.Max(0f, seconds);

    public static void Posted(long score) => PostedScore = score;
}
