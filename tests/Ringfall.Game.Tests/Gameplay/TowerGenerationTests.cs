/*
 * Checks how many layers of each difficulty band a level gets and how the tower places them,
 * together with its start-up settings and its central column. BandSizes.For turns a level into
 * five counts, and the tower lists its entries from the top down: the top block, the begin, easy,
 * mid, hard and extra-hard layers, then the finish. Layer indices therefore start at 1, and the
 * list is two longer than the number of layers. The placement tests rebuild the expected order
 * from those counts and compare neighbouring entries.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class TowerGenerationTests
{
    /// <summary>
    /// The rows sit in pairs around levels where a count changes course. Between 31 and 32 the easy
    /// band turns from growing to shrinking (50, then 49) and the first extra-hard layer appears;
    /// between 65 and 66 the mid band turns (60, then 59).
    /// </summary>
    [Theory]
    [InlineData(1, 20, 20, 10, 0, 0)]
    [InlineData(2, 19, 21, 11, 2, 0)]
    [InlineData(10, 11, 29, 15, 6, 0)]
    [InlineData(31, 0, 50, 26, 16, 0)]
    [InlineData(32, 0, 49, 27, 17, 1)]
    [InlineData(40, 0, 41, 35, 21, 5)]
    [InlineData(50, 0, 31, 45, 30, 10)]
    [InlineData(65, 0, 16, 60, 45, 25)]
    [InlineData(66, 0, 15, 59, 46, 26)]
    [InlineData(81, 0, 0, 44, 76, 41)]
    [InlineData(125, 0, 0, 0, 120, 85)]
    [InlineData(126, 0, 0, 0, 120, 86)]
    [InlineData(131, 0, 0, 0, 119, 91)]
    [InlineData(250, 0, 0, 0, 0, 210)]
    [InlineData(251, 0, 0, 0, 0, 211)]
    public void Band_sizes_follow_the_level(int level, int begin, int easy, int mid, int hard, int extraHard) =>
        Assert.Equal(new BandSizes(begin, easy, mid, hard, extraHard), BandSizes.For(level));

    /// <summary>
    /// The total stays level because one band grows as fast as the other shrinks: from level 131 to
    /// 250 the hard band falls from 119 to 0 while the extra-hard band rises from 91 to 210.
    /// </summary>
    [Theory]
    [InlineData(130)]
    [InlineData(190)]
    [InlineData(250)]
    public void From_level_130_to_250_the_tower_has_210_layers(int level) => Assert.Equal(210, BandSizes.For(level).Layers);

    [Fact]
    public void An_empty_store_builds_level_1_with_the_finish_805_below_the_top_block()
    {
        var session = GameSession.Play(level: 0);
        var tower = session.Tower;

        Assert.Equal(1, Base.currentLevel);
        // 50 layers plus the top block and the finish.
        Assert.Equal(52, tower.platforms.Count);
        float top = tower.platforms[0].Transform.Position.Y;
        float finish = tower.platforms[^1].Transform.Position.Y;
        Assert.Equal(TowerGeometry.TopBlockHeight, top);
        // The top block is followed by a gap of 15, then each layer by its band's spacing: 15 + 20
        // × 15 + 20 × 16 + 10 × 17 = 805.
        Assert.Equal(805f, top - finish, 3);
        Assert.Equal("Finish", tower.platforms[^1].Name);
    }

    [Fact]
    public void The_debug_level_wins_over_the_stored_one()
    {
        var session = GameSession.Play(level: 3, adjust: parts => parts.Tower.CurrentLevelForDebug = 40);

        Assert.Equal(40, Base.currentLevel);
        Assert.Equal(new BandSizes(0, 41, 35, 21, 5), session.Tower.Bands);
        // The debug level steers this run without replacing the player's stored one.
        Assert.Equal(3, Store.GetInt(PP.CURRENT_LEVEL));
    }

    [Fact]
    public void A_level_reset_and_a_coin_grant_are_stored_before_the_tower_is_built()
    {
        var session = GameSession.Play(level: 9, adjust: parts =>
        {
            parts.Tower.resetLevel = true;
            parts.Tower.AddCoins = 25;
        });

        Assert.Equal(1, Store.GetInt(PP.CURRENT_LEVEL));
        Assert.Equal(1, Store.GetInt(PP.CURRENT_OBJECT_LEVEL));
        Assert.Equal(25, Store.GetInt(PP.COINS));
        Assert.False(session.Tower.resetLevel);
        // Had the tower read its level before the reset was stored, this would still be 9.
        Assert.Equal(1, Base.currentLevel);
    }

    // Steps between neighbouring entries: (band of the upper entry, band of the lower one) → allowed |difference|.
    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(40, 3)]
    [InlineData(40, 4)]
    [InlineData(81, 5)]
    public void Neighbouring_layers_differ_in_yaw_and_height_as_their_bands_say(int level, int seed)
    {
        var session = GameSession.Play(level, seed: seed);
        var tower = session.Tower;
        var bands = tower.Bands;
        var entries = tower.platforms;
        // Gives the band of each entry by index: −1 for the top block, 0 to 4 for the layers, 5
        // for the finish. It must stay parallel to entries, which the count check below confirms.
        var kinds = new List<int> { -1 };
        for (int band = 0; band < 5; band++)
            for (int i = 0; i < Count(bands, band); i++) kinds.Add(band);
        kinds.Add(5);
        Assert.Equal(kinds.Count, entries.Count);

        // Height below a layer, indexed by the band of the upper entry. The yaw ranges that follow
        // are inclusive, so a draw from 20 up to but excluding 60 appears as 20 to 59; their sixth
        // pair belongs to the finish.
        int[] spacing = [15, 16, 17, 18, 20];
        (int Min, int Max)[] steps = [(20, 59), (60, 79), (80, 119), (90, 179), (100, 179), (90, 179)];
        // Starts at 2 because the entry above the first layer is the top block, whose kind of −1
        // has no spacing or step.
        for (int i = 2; i < entries.Count; i++)
        {
            int upper = kinds[i - 1], lower = kinds[i];
            float drop = entries[i - 1].Transform.Position.Y - entries[i].Transform.Position.Y;
            Assert.Equal(spacing[upper], drop, 3);

            // Generation never wraps the yaw but a rotation does; single steps stay below 180, so wrapping recovers them.
            float turn = MathF.Abs(MathUtil.Wrap180(Yaw(entries[i]) - Yaw(entries[i - 1])));
            // A begin or easy layer turns after itself; the others turn before themselves; both may apply.
            int min = 0, max = 0;
            if (upper <= 1) { min += steps[upper].Min; max += steps[upper].Max; }
            if (lower >= 2) { min += steps[lower].Min; max += steps[lower].Max; }
            if (upper <= 1 && lower >= 2)
            {
                // Opposite signs can cancel: only the upper bound holds then.
                Assert.InRange(turn, 0f, max + 0.01f);
                // For example, an easy layer's +60 followed by a mid layer's −80 leaves a turn of
                // 20, below either minimum.
                continue;
            }
            Assert.InRange(turn, min - 0.01f, max + 0.01f);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(21, true)]
    [InlineData(81, false)]
    public void The_first_layer_sits_at_yaw_minus_20_only_when_a_begin_or_easy_band_opens_the_tower(int level, bool atMinus20)
    {
        var tower = GameSession.Play(level).Tower;
        float first = Yaw(tower.platforms[1]);
        // Begin and easy layers are placed before the angle changes, so the first keeps the
        // starting −20. Level 81 opens with a mid layer, which turns by 80 to 119 first and so
        // cannot stay there.
        Assert.Equal(atMinus20, MathF.Abs(first + 20f) < 0.01f);
        Assert.Equal(0f, Yaw(tower.platforms[0]), 3);
    }

    [Fact]
    public void The_column_spans_the_finish_to_height_90_and_carries_the_start_platform()
    {
        var tower = GameSession.Play(level: 1).Tower;
        var column = tower.mainBranch.Transform;
        float finish = tower.platforms[^1].Transform.Position.Y;

        // The position is the midpoint between the finish and height 90, and the Y scale is half
        // the length. A finish at −710 would give a centre of −310 and a scale of 400, reaching
        // from −710 up to 90.
        Assert.Equal(new Vector3(0f, finish * 0.5f + 45f, 0f), column.Position);
        Assert.Equal(new Vector3(10f, (90f - finish) * 0.5f, 10f), column.LocalScale);
        var start = Assert.Single(column.Children);
        // Local height 1 is the column's upper end, so the platform lands at 90. Its world scale
        // must still be one although its parent is stretched.
        Assert.Equal(new Vector3(0f, 1f, 0f), start.LocalPosition);
        Assert.Equal(90f, start.Position.Y, 3);
        Assert.Equal(Vector3.One, start.LossyScale);
        Assert.DoesNotContain(start.GameObject, tower.platforms);
    }

    [Fact]
    public void Every_entry_is_a_child_of_the_tower_and_copies_a_template_of_its_band()
    {
        var tower = GameSession.Play(level: 2).Tower;
        var templateNames = new[] { tower.beginPlatforms, tower.easyPlatforms, tower.midPlatforms, tower.hardPlatforms }
            .Select(list => list.Select(t => t.Name).ToHashSet()).ToArray();
        var bands = tower.Bands;

        // Runs on across the bands, starting after the top block. Four bands are enough because
        // level 2 has no extra-hard layers.
        int index = 1;
        for (int band = 0; band < 4; band++)
            for (int i = 0; i < Count(bands, band); i++, index++)
                Assert.Contains(tower.platforms[index].Name, templateNames[band]);
        Assert.All(tower.platforms, entry => Assert.Same(tower.Transform, entry.Transform.Parent));
    }

    private static float Yaw(GameObject entry) => Rotation.YawOf(entry.Transform.LocalRotation);

    /// <summary>
    /// The default arm answers for any other number too, so callers must keep to 0 to 4.
    /// </summary>
    private static int Count(BandSizes bands, int band) => band switch
    {
        0 => bands.Begin,
        1 => bands.Easy,
        2 => bands.Mid,
        3 => bands.Hard,
        _ => bands.ExtraHard,
    };
}
