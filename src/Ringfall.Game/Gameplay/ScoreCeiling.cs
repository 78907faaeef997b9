namespace Ringfall.Game.Gameplay;

/// <summary>
/// The most a run can score by the scoring rules, for the level it reached and its length: the leaderboard
/// service refuses anything above it. Every entry of a level is worth at most 1 + k × level for the k-th in an
/// unbroken chain of falls (the chain starts at 1 with each level, a landing or a smash restarts it lower), so a
/// level pays at most its entries chained from the top; a run may have started at any level up to the one it
/// reached. A revive adds one entry to pass again after a fail, whose chain restarts from 0.
/// </summary>
public static class ScoreCeiling
{
    /// <summary>Faster than any fail, tap and revive can follow each other, so the allowance stays generous.</summary>
    public const double MinSecondsPerRevive = 0.5;

    /// <summary>The score shown on screen saturates at the 32-bit limit.</summary>
    public const long Highest = int.MaxValue;

    public static long For(int levelReached, double runSeconds)
    {
        if (levelReached < 1) return 0;
        long total = 0;
        for (int level = 1; level <= levelReached && total < Highest; level++) total += LevelMost(level);

        double seconds = double.IsFinite(runSeconds) && runSeconds > 0 ? runSeconds : 0;
        double revives = Math.Ceiling(seconds / MinSecondsPerRevive);
        double allowance = revives * (levelReached + 1.0);
        return (long)Math.Min(Highest, total + Math.Min(allowance, Highest));
    }

    /// <summary>One level's entries (the top block and every layer) passed in a single chain of falls.</summary>
    public static long LevelMost(int level)
    {
        long entries = BandSizes.For(level).Layers + 1L;
        return entries + level * (entries * (entries + 1) / 2);
    }
}
