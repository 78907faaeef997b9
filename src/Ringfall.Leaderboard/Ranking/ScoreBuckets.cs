namespace Ringfall.Leaderboard.Ranking;

/// <summary>
/// Scores grouped into ordered buckets whose player counts the posting transaction keeps, so a rank is the
/// counts of the buckets above plus a short count inside the player's own bucket. Below 256 each score is its
/// own bucket; above, every doubling of the score splits into 128 buckets, so a bucket spans under 1 % of its scores.
/// </summary>
public static class ScoreBuckets
{
    private const int ExactBelow = 256;
    private const int MantissaBits = 8;
    private const int PerDoubling = 128;

    public static long Of(long score)
    {
        if (score < ExactBelow) return Math.Max(score, 0);
        int shift = (int)(64 - long.LeadingZeroCount(score)) - MantissaBits;
        return (long)shift * PerDoubling + (score >> shift);
    }

    /// <summary>The lowest and highest score that fall in <paramref name="bucket"/>.</summary>
    public static (long Low, long High) Span(long bucket)
    {
        if (bucket < ExactBelow) return (bucket, bucket);
        long shift = (bucket - PerDoubling) / PerDoubling;
        long mantissa = bucket - shift * PerDoubling;
        long low = mantissa << (int)shift;
        long high = low + (1L << (int)shift) - 1;
        return (low, high);
    }
}
