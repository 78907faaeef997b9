/*
 * Checks that ScoreBuckets.Of and ScoreBuckets.Span agree with each other over edge and very large
 * scores.
 */
using Ringfall.Leaderboard.Ranking;

namespace Ringfall.Leaderboard.Tests.Rules;

public class ScoreBucketsTests
{
    [Fact]
    public void Buckets_keep_the_order_of_scores_and_each_span_holds_exactly_its_scores()
    {
        long[] scores = [0, 1, 255, 256, 257, 511, 512, 1000, 65_535, 65_536, 1_000_000, int.MaxValue, long.MaxValue / 3];
        // Starts below the lowest bucket expected, so score 0 passes the order check.
        long previous = -1;
        foreach (long score in scores.Order())
        {
            long bucket = ScoreBuckets.Of(score);
            Assert.True(bucket >= previous, $"bucket of {score} falls below the one before");
            var (low, high) = ScoreBuckets.Span(bucket);
            Assert.InRange(score, low, high);
            Assert.Equal(bucket, ScoreBuckets.Of(low));
            Assert.Equal(bucket, ScoreBuckets.Of(high));
            // The score after a span must open the next bucket, leaving neither gap nor overlap.
            Assert.Equal(bucket + 1, ScoreBuckets.Of(high + 1));
            previous = bucket;
        }
    }
}
