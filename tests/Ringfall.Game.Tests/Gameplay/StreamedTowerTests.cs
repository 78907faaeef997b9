using Ringfall.Engine;
using Ringfall.Engine.Randomness;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

/// <summary>The tower makes its layers as the ball nears them and ends the ones far above it.</summary>
public class StreamedTowerTests
{
    private readonly record struct Placed(string Name, float Height, float Yaw);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(21, 4)]
    [InlineData(40, 5)]
    [InlineData(81, 6)]
    [InlineData(300, 7)]
    public void What_the_ball_meets_is_what_a_build_of_the_whole_tower_gives(int level, int seed)
    {
        // Seeded after the scene's data is made, just before the tower's creation-time set-up draws.
        var session = GameSession.Play(level, adjust: _ => Rng.Seed(seed));
        var tower = session.Tower;
        Rng.Seed(seed);
        var whole = WholeTower(tower, level);

        Assert.Equal(whole.Count, tower.platforms.Count);
        int mostMade = 0;
        for (int next = 0; next < tower.platforms.Count; next++)
        {
            tower.platforms.Follow(next);
            var entry = tower.platforms[next];
            var expected = whole[next];
            Assert.Equal(expected.Name, entry.Name);
            Assert.Equal(expected.Height, entry.Transform.Position.Y);
            Assert.Equal(Wrap(expected.Yaw), Wrap(Rotation.YawOf(entry.Transform.LocalRotation)), 2);
            Assert.Same(tower.Transform, entry.Transform.Parent);
            // The passed entries are still active here, so they are kept up to the far limit and then ended.
            mostMade = Math.Max(mostMade, tower.platforms.MadeCount);
        }
        Assert.InRange(mostMade, 1, TowerEntries.KeptBehindAtMost + TowerEntries.MadeAhead + 1);
    }

    [Fact]
    public void Passed_entries_whose_break_up_is_over_are_ended_with_their_pieces_and_the_ones_near_the_ball_are_kept()
    {
        var session = GameSession.Play(250);
        var entries = session.Tower.platforms;
        var passed = Enumerable.Range(0, 20).Select(i => entries[i]).ToList();
        var pieces = passed.Select(entry => entry.Transform.GetChild(0).GameObject).ToList();
        // The break-up takes the pieces off their layer and hides both when it is over.
        foreach (var piece in pieces)
        {
            piece.Transform.SetParent(null);
            piece.SetActive(false);
        }
        foreach (var entry in passed) entry.SetActive(false);

        session.Ball.currentPlayformId = 20;
        session.Frame();

        int firstKept = 20 - TowerEntries.KeptBehind;
        Assert.Equal(firstKept, entries.FirstKept);
        Assert.All(passed.Take(firstKept), entry => Assert.True(entry.IsDestroyed));
        Assert.All(pieces.Take(firstKept), piece => Assert.True(piece.IsDestroyed));
        Assert.All(passed.Skip(firstKept), entry => Assert.False(entry.IsDestroyed));
        Assert.False(entries[20 + TowerEntries.MadeAhead].IsDestroyed);
        var error = Assert.Throws<InvalidOperationException>(() => entries[0]);
        Assert.Contains("entries from 16 on are kept", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_largest_level_starts_with_a_few_entries_made_and_counts_every_layer()
    {
        var session = GameSession.Play(int.MaxValue);
        var tower = session.Tower;
        session.Frame();

        var bands = BandSizes.For(int.MaxValue);
        Assert.Equal(bands.Layers + 2, tower.platforms.Count);
        Assert.Equal(1 + TowerEntries.MadeAhead, tower.platforms.MadeCount);
        Assert.Equal(TowerGeometry.TopBlockHeight - 15f - 20f * TowerEntries.MadeAhead + 20f, tower.platforms[TowerEntries.MadeAhead].Transform.Position.Y);
        Assert.Equal(LayerPlan.FinishHeight(bands, TowerGeometry.TopBlockHeight - 15f), tower.currentYOffset);
        // A column down to the finish, 4e10 below, could not be placed in floats; it reaches far below the made layers.
        var column = tower.mainBranch.Transform;
        float deepest = tower.platforms[TowerEntries.MadeAhead].Transform.Position.Y;
        Assert.Equal(90f, column.Position.Y + column.LocalScale.Y, 1);
        Assert.Equal(deepest - Base.ColumnReach, column.Position.Y - column.LocalScale.Y, 1);

        // Three thousand layers further down the column has grown with them, and so little is made at once.
        session.Ball.currentPlayformId = 3000;
        session.Frame();
        deepest = tower.platforms[3000 + TowerEntries.MadeAhead].Transform.Position.Y;
        Assert.Equal(deepest - Base.ColumnReach, column.Position.Y - column.LocalScale.Y, 1);
        Assert.Equal(90f, column.Position.Y + column.LocalScale.Y, 1);
        Assert.InRange(tower.platforms.MadeCount, 1, TowerEntries.KeptBehindAtMost + TowerEntries.MadeAhead + 1);
    }

    [Fact]
    public void A_tower_the_column_can_span_reaches_from_the_finish_to_height_90()
    {
        var session = GameSession.Play(5000);
        var column = session.Tower.mainBranch.Transform;
        Assert.Equal(90f, column.Position.Y + column.LocalScale.Y, 1);
        Assert.Equal(session.Tower.currentYOffset, column.Position.Y - column.LocalScale.Y, 1);
    }

    // The tower as built in one go: the same draws from the shared sequence, in the same order.
    private static List<Placed> WholeTower(Base tower, int level)
    {
        var bands = BandSizes.For(level);
        float angle = -20f;
        float y = TowerGeometry.TopBlockHeight;
        var placed = new List<Placed> { new(tower.reviveBlock.Name, y, 0f) };
        y -= 15f;
        int b1 = bands.Begin, b2 = b1 + bands.Easy, b3 = b2 + bands.Mid, b4 = b3 + bands.Hard, b5 = b4 + bands.ExtraHard;
        void Turn(int min, int max)
        {
            float sign = Rng.Range(-5, 5) >= 0 ? 1f : -1f;
            angle += sign * Rng.Range(min, max);
        }
        void Place(List<GameObject> from) => placed.Add(new(from[Rng.Range(0, from.Count)].Name, y, angle));
        for (int i = 0; i <= b5; i++)
        {
            if (i < b1) { Place(tower.beginPlatforms); Turn(20, 60); y -= 15f; }
            else if (i < b2) { Place(tower.easyPlatforms); Turn(60, 80); y -= 16f; }
            else if (i < b3) { Turn(80, 120); Place(tower.midPlatforms); y -= 17f; }
            else if (i < b4) { Turn(90, 180); Place(tower.hardPlatforms); y -= 18f; }
            else if (i < b5) { Turn(100, 180); Place(tower.extraHardPlatforms); y -= 20f; }
            else { Turn(90, 180); placed.Add(new(tower.finish.Name, y, angle)); }
        }
        return placed;
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
