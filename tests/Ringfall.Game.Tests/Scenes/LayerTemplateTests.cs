/*
 * Checks the tower's layer designs as data, then the templates built from them, and finally drops
 * a real ball through them. A layout is a string with one character per slot, read as a ring, so
 * helpers measure runs of gap, safe or danger slots across the end of the string. The theories
 * pass design names, which are looked up again among the bands and the separate block design. The
 * drop test uses the measured gaps to turn a layer so that the narrowest one lies under the ball.
 */
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Scenes;

public class LayerTemplateTests
{
    /// <summary>
    /// The block belongs to no band, so it is appended by hand here and again in the lookup by
    /// name; the two lists must stay the same.
    /// </summary>
    public static TheoryData<string> AllPatterns()
    {
        var data = new TheoryData<string>();
        foreach (var pattern in Bands.SelectMany(b => b.Patterns).Append(LayerPatterns.Block)) data.Add(pattern.Name);
        return data;
    }

    /// <summary>
    /// Ordered from mildest to hardest. The test for growing danger compares each band with the one
    /// before it, so the order matters.
    /// </summary>
    private static readonly (string Band, IReadOnlyList<LayerPattern> Patterns)[] Bands =
    [
        ("begin", LayerPatterns.Begin),
        ("easy", LayerPatterns.Easy),
        ("mid", LayerPatterns.Mid),
        ("hard", LayerPatterns.Hard),
        ("extra-hard", LayerPatterns.ExtraHard),
    ];

    /// <summary>
    /// Single throws when no design or more than one has the name, so names must be unique across
    /// all bands and the block.
    /// </summary>
    private static LayerPattern Named(string name) =>
        Bands.SelectMany(b => b.Patterns).Append(LayerPatterns.Block).Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(AllPatterns))]
    public void Every_design_fills_twelve_slots_and_leaves_a_gap(string name)
    {
        var pattern = Named(name);
        Assert.Equal(TowerGeometry.SlotCount, pattern.SlotCount);
        Assert.Contains(LayerPattern.Gap, pattern.Layout);
        // A swinging design needs this pair somewhere in its layout. The plain string search does
        // not join slot 11 to slot 0, so the pair must stand within the string as written.
        if (pattern.SwingDegrees > 0f) Assert.Contains("--", pattern.Layout);
    }

    [Fact]
    public void Each_band_has_at_least_four_designs_and_grows_meaner()
    {
        Assert.All(Bands, band => Assert.True(band.Patterns.Count >= 4, band.Band));
        Assert.All(LayerPatterns.Begin, p => Assert.DoesNotContain(LayerPattern.Danger, p.Layout));
        Assert.All(LayerPatterns.Begin, p => Assert.Single(Runs(p.Layout, LayerPattern.Gap)));
        Assert.All(LayerPatterns.Easy, p => Assert.Equal(2, Runs(p.Layout, LayerPattern.Gap).Count));
        // Exactly one danger run, one slot long. Two separate danger slots would give [1, 1] and
        // fail.
        Assert.All(LayerPatterns.Easy, p => Assert.Equal([1], Runs(p.Layout, LayerPattern.Danger)));

        // Average number of danger slots per design in each band. The first is 0, as begin designs
        // have none, and every later average must be strictly higher than the one before.
        double[] danger = Bands.Select(b => b.Patterns.Average(p => p.Layout.Count(c => c == LayerPattern.Danger))).ToArray();
        for (int i = 1; i < danger.Length; i++) Assert.True(danger[i] > danger[i - 1], $"{Bands[i].Band} is no meaner than {Bands[i - 1].Band}");
        Assert.Contains(LayerPatterns.ExtraHard, p => p.SwingDegrees > 0f);
    }

    [Fact]
    public void The_block_is_safe_with_its_gap_at_yaw_0_and_a_piece_under_a_ball_at_yaw_180()
    {
        var layout = LayerPatterns.Block.Layout;
        Assert.DoesNotContain(LayerPattern.Danger, layout);
        Assert.Equal(LayerPattern.Gap, layout[0]);
        // Twelve slots make 30 degrees each, so slot 6 lies at 180 degrees, opposite the gap in
        // slot 0.
        Assert.Equal(LayerPattern.Safe, layout[6]);
    }

    [Fact]
    public void A_template_is_a_root_of_pieces_each_with_collider_mesh_and_renderer_sharing_one_material_per_kind()
    {
        var materials = GameMaterials.ForLevel(1);
        var templates = TowerTemplates.Build(materials);
        var layers = templates.Begin.Concat(templates.Easy).Concat(templates.Mid).Concat(templates.Hard).Concat(templates.ExtraHard).Append(templates.Block);

        foreach (var layer in layers)
        {
            // Templates are only copied from, so they must not belong to a scene themselves.
            Assert.Null(layer.Scene);
            Assert.NotEmpty(layer.Transform.Children);
            foreach (var child in layer.Transform.Children)
            {
                var piece = child.GameObject;
                Assert.Empty(piece.Transform.Children);
                Assert.NotNull(piece.GetComponent<MeshCollider>());
                Assert.NotNull(piece.GetComponent<MeshFilter>()!.Mesh);
                var material = piece.GetComponent<MeshRenderer>()!.Material;
                // Compared by reference: an equal copy of the material would fail, since all
                // pieces of a kind have to share one instance.
                Assert.Same(piece.CompareTag(Tags.FAIL_ARCH) ? materials.Danger : materials.Safe, material);
                Assert.Contains(piece.Tag, new[] { Tags.NORMAL_ARCH, Tags.FAIL_ARCH });
            }
        }
        var finish = Assert.Single(templates.Finish.Transform.Children).GameObject;
        Assert.Equal(Tags.FINISH_PLATFORM, finish.Tag);
        Assert.NotNull(finish.GetComponent<MeshCollider>());
    }

    /// <summary>
    /// Swinging designs are left out because the drop test turns the layer once, and a moving gap
    /// would not stay under the ball.
    /// </summary>
    public static TheoryData<string> StillPatterns()
    {
        var data = new TheoryData<string>();
        foreach (var pattern in Bands.SelectMany(b => b.Patterns).Where(p => p.SwingDegrees == 0f)) data.Add(pattern.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(StillPatterns))]
    public void The_ball_drops_through_the_narrowest_gap_without_touching(string name)
    {
        var pattern = Named(name);
        // The design under test becomes the only begin layer, so level 1 has nothing else to
        // choose from that list.
        var session = GameSession.Play(level: 1, adjust: parts =>
            parts.Tower.beginPlatforms = new List<GameObject> { LayerBuilder.Build(pattern, parts.Materials) });
        session.PassUpTo(1);
        var narrowest = Gaps(pattern.Layout).MinBy(gap => gap.Length);
        // Aims at the middle of the gap. For a start at slot 4 and a length of 2 this is (4 + 0.5)
        // * 30 = 135 degrees; a wrapped gap from slot 11 gives 11.5 * 30 = 345.
        session.TurnUnderBall(session.Tower.platforms[1], (narrowest.Start + (narrowest.Length - 1) * 0.5f) * TowerGeometry.SlotDegrees);

        session.Drop(1);
        bool bounced = false;
        session.RunUntil(() =>
        {
            // Looked at on every check, because a short bounce could be over before the ball
            // passes. Any upward speed counts as having touched the layer.
            bounced |= session.Body.Velocity.Y > 0f;
            return session.Ball.currentPlayformId == 2;
        }, 60);

        Assert.Equal(2, session.Ball.currentPlayformId);
        Assert.False(bounced);
    }

    // Lengths of the runs of one kind, going round the layer.
    private static List<int> Runs(string layout, char kind) =>
        Spans(layout, kind).Select(span => span.Length).ToList();

    private static IEnumerable<(int Start, int Length)> Gaps(string layout) => Spans(layout, LayerPattern.Gap);

    // Runs of one kind as (first slot, length); a run may wrap past slot 11.
    private static IEnumerable<(int Start, int Length)> Spans(string layout, char kind)
    {
        int n = layout.Length;
        for (int slot = 0; slot < n; slot++)
        {
            // A run is reported only from its first slot, where the slot before it differs; adding
            // n - 1 makes slot 11 the one before slot 0. With gaps in slots 11, 0 and 1, slots 0
            // and 1 are skipped and the result is (11, 3). A layout of one kind all round has no
            // first slot and yields nothing.
            if (layout[slot] != kind || layout[(slot + n - 1) % n] == kind) continue;
            int length = 0;
            while (length < n && layout[(slot + length) % n] == kind) length++;
            yield return (slot, length);
        }
    }
}
