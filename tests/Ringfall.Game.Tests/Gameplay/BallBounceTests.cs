/*
 * Checks what happens when the ball meets a layer: the bounce and its splash decal, passing, fire
 * mode, failing and finishing. A test starts a GameSession, puts the ball or the tower in place
 * with helpers such as DropOnto, PassUpTo or SinkBelow, and reads the ball's counters and the
 * layer's pieces. Fire mode is worked out from scoreInRow during a frame, so tests that set the
 * counter run a frame before they drop the ball. The helpers at the end find a safe edge beside a
 * gap and collect the decals on a layer.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class BallBounceTests
{
    [Fact]
    public void A_safe_landing_leaves_at_exactly_50_up_with_a_decal_on_the_piece_1_2_above_the_layer()
    {
        var session = GameSession.Play(level: 1);

        session.DropOnto(1, Tags.NORMAL_ARCH);

        Assert.Equal(new Vector3(0f, mc.BounceSpeed, 0f), session.Body.Velocity);
        var layer = session.Tower.platforms[1];
        Assert.Same(layer.Transform, session.Ball.currentPlatform);
        Assert.Equal(1, session.Ball.scoreInRow);
        var decal = Assert.Single(Decals(layer));
        // The decal lies on the piece's upper face, one thickness above the layer's origin,
        // compared to three decimals.
        Assert.Equal(layer.Transform.Position.Y + TowerGeometry.Thickness, decal.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(mc.DecalScale), decal.Transform.LocalScale);
        Assert.True(session.Ball.splashAudio.IsPlaying);
    }

    [Fact]
    public void A_landing_on_an_edge_with_the_ball_over_the_gap_leaves_its_splash_on_the_piece()
    {
        var session = GameSession.Play(level: 1);
        session.PassUpTo(1);
        var layer = session.Tower.platforms[1];
        var (piece, edge, outward) = SafeEdgeBesideAGap(layer);
        // The ball's centre half a unit past the edge, over the gap, still touching the corner.
        float past = 0.5f / CoinPiecesLineRadius * MathUtil.Rad2Deg;
        session.TurnUnderBall(layer, edge + outward * past);
        session.Drop(1);

        var decal = Assert.Single(Decals(layer));
        Assert.Same(piece.Transform, decal.Transform.Parent);
        // Measured in the layer's own space, so the turn given to the layer just before does not
        // shift the angle.
        var local = layer.Transform.InverseTransformPoint(decal.Transform.Position);
        float yaw = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        // Positive means on the piece, whichever end the edge is. With the edge at 90° and outward
        // +1, a splash at 88° gives -2 * -1 = 2. Wrapping first keeps this right across the ±180°
        // line.
        float inward = MathUtil.Wrap180(yaw - edge) * -outward;
        Assert.True(inward > 0.5f, $"the splash lies {inward:0.0}° inside the edge");
    }

    [Fact]
    public void The_decal_count_is_capped_by_destroying_the_oldest()
    {
        // A cap of 3 needs only four landings for the oldest decal to go.
        var session = GameSession.Play(level: 1, adjust: parts => parts.Ball.MaxDecalCount = 3);
        var first = (GameObject?)null;
        for (int i = 0; i < 4; i++)
        {
            session.DropOnto(1, Tags.NORMAL_ARCH);
            // Single() runs only in the first round, as ??= skips it once first is set. Later
            // rounds have more than one decal and would make it throw.
            first ??= Decals(session.Tower.platforms[1]).Single();
            session.Frames(3);
        }
        session.Frame();

        Assert.True(first!.IsDestroyed);
        Assert.Equal(3, Decals(session.Tower.platforms[1]).Count);
    }

    [Fact]
    public void A_splash_still_sounding_is_not_started_again()
    {
        var session = GameSession.Play(level: 1);
        session.DropOnto(1, Tags.NORMAL_ARCH);
        var splash = session.Ball.splashAudio;
        Assert.True(splash.IsPlaying);
        splash.Pitch = 0.5f;
        session.Frames(3);

        session.DropOnto(1, Tags.NORMAL_ARCH);

        // A fresh start would have taken the new pitch and run twice as long from now.
        session.Frames((int)(splash.Clip!.Length * 60f) + 2);
        Assert.False(splash.IsPlaying);
    }

    [Fact]
    public void After_every_frame_the_ball_is_back_on_its_line()
    {
        var session = GameSession.Play(level: 1);
        // Off the line in both x and z, with sideways speed that would carry it further. Only x
        // and z are held, since the ball still has to fall and bounce.
        session.Ball.Transform.Position = new Vector3(3f, session.BallY, 4f);
        session.Body.Velocity = new Vector3(20f, 0f, -15f);

        for (int i = 0; i < 30; i++)
        {
            session.Frame();
            var p = session.Ball.Transform.Position;
            Assert.Equal(0f, p.X);
            Assert.Equal(-8f, p.Z);
        }
    }

    /// <summary>
    /// The limit itself does not count: at 0.1 the index stays 0, and at 0.11 it moves on to 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void A_layer_is_passed_only_more_than_0_1_below_its_origin(float depth, bool passed)
    {
        var session = GameSession.Play(level: 1);

        session.SinkBelow(0, depth);

        Assert.Equal(passed ? 1 : 0, session.Ball.currentPlayformId);
    }

    /// <summary>
    /// The rows sit on both sides of the threshold: level 5 needs 3 * 5 = 15, so 14 is still off.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(5, 14, false)]
    [InlineData(5, 15, true)]
    public void Fire_mode_is_on_from_three_times_the_level(int level, int scoreInRow, bool fire)
    {
        var session = GameSession.Play(level);
        session.Ball.scoreInRow = scoreInRow;

        session.Frame();

        Assert.Equal(fire, session.Ball.IsInFireMode);
        Assert.Equal(fire, session.Ball.psBurn.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_danger_arc_fails_the_run_outside_fire_mode()
    {
        // Level 21 offers a danger arc on layer 1 for the drop below.
        var session = GameSession.Play(level: 21);

        session.DropOnto(1, Tags.FAIL_ARCH);

        Assert.False(session.Ball.isActive);
        Assert.True(session.Body.IsKinematic);
        Assert.True(session.Ball.restartMenu.ActiveSelf);
        Assert.Equal(0, session.Ball.scoreInRow);
        Assert.True(session.Ball.deathAudio.IsPlaying);
    }

    [Fact]
    public void In_fire_mode_a_danger_arc_is_smashed_instead()
    {
        var session = GameSession.Play(level: 21);
        session.PassUpTo(1);
        // 63 is 3 * 21, the least that turns fire mode on at this level. It is set after PassUpTo,
        // so passes made there cannot change it.
        session.Ball.scoreInRow = 63;
        session.Frame();
        Assert.True(session.Ball.IsInFireMode);
        int score = mc.score;

        session.DropOnto(1, Tags.FAIL_ARCH);

        Assert.True(session.Ball.isActive);
        Assert.Equal(2, session.Ball.currentPlayformId);
        // The row falls from 63 to 21, below the threshold of 63, while the score gains the full
        // 63 held before the hit. The index moves from 1 to 2, so a smashed layer counts as
        // passed.
        Assert.Equal(21, session.Ball.scoreInRow);
        Assert.Equal(score + 63, mc.score);
        Assert.Equal(new Vector3(0f, mc.BounceSpeed, 0f), session.Body.Velocity);
    }

    [Fact]
    public void A_fire_mode_landing_on_a_seam_touches_two_pieces_but_smashes_one_layer()
    {
        var session = GameSession.Play(level: 1);
        session.PassUpTo(1);
        session.Ball.scoreInRow = 3;
        session.Frame();
        var layer = session.Tower.platforms[1];
        var pieces = LayerPatterns.Begin.Single(p => p.Name == layer.Name).Pieces();
        // Finds two neighbours with no gap between them: a piece starting at slot 4 and 3 slots
        // long meets one starting at slot 7. The pair of last and first piece is not looked at.
        var seam = pieces.Zip(pieces.Skip(1)).First(pair => pair.First.FirstSlot + pair.First.Slots == pair.Second.FirstSlot);
        // Slots are centred on whole multiples of SlotDegrees, so the border lies half a slot
        // earlier, at 6.5 slots for a piece that starts at slot 7.
        session.TurnUnderBall(layer, (seam.Second.FirstSlot - 0.5f) * TowerGeometry.SlotDegrees);

        session.Drop(1);

        // Two pieces are touched in one landing, and counting both would give 3. The colliders of
        // the next layer must also still be on, or the ball would fall through it.
        Assert.Equal(2, session.Ball.currentPlayformId);
        Assert.All(session.Tower.platforms[2].Transform.Children,
            piece => Assert.True(piece.GameObject.GetComponent<Ringfall.Engine.Physics.Collider>()!.Enabled));
    }

    [Fact]
    public void The_finish_wins_even_in_fire_mode()
    {
        var session = GameSession.Play(level: 1);
        var tower = session.Tower;
        // Puts the ball's index at the last layer directly, without passing every layer on the
        // way. The row of 3 then meets the level 1 threshold.
        session.Ball.currentPlayformId = tower.platforms.Count - 1;
        session.Ball.scoreInRow = 3;
        session.Frame();
        Assert.True(session.Ball.IsInFireMode);

        session.DropOnto(tower.platforms.Count - 1, Tags.FINISH_PLATFORM);

        Assert.True(mc.FinishLevel);
        Assert.False(session.Ball.isActive);
        Assert.Equal(0, session.Ball.scoreInRow);
        // In fire mode a layer is smashed, so the finish layer still being active shows that the
        // finish was handled instead.
        Assert.True(tower.platforms[^1].ActiveSelf);
    }

    [Fact]
    public void The_start_set_up_shows_the_carried_score_the_best_and_the_level_and_notes_the_coins()
    {
        var store = new Ringfall.Engine.Storage.MemoryKeyValueStore();
        store.SetInt(PP.BEST_SCORE, 480);
        store.SetInt(PP.COINS, 70);
        store.SetInt(PP.CURRENT_OBJECT_LEVEL, 4);
        // The score is static and carries over between levels. It is set through adjust so that it
        // is there when the ball's start set-up reads it.
        var session = GameSession.Play(level: 6, adjust: _ => mc.score = 123, store: store);
        session.Frame();
        var ball = session.Ball;

        Assert.Equal("123", ball.scoreText.Value);
        Assert.Equal("480", ball.BestText.Value);
        Assert.Equal("6", ball.levelFrom.Value);
        Assert.Equal("7", ball.levelTo.Value);
        Assert.Equal(70, ball.StartLevelCoins);
        Assert.Equal(4, ball.currentObjectLevel);
        Assert.Equal(480, ball.BestScore);
        Assert.False(mc.FinishLevel);
    }

    /// <summary>
    /// Distance from the tower's axis at which the ball comes down, matching the z of -8 it is held
    /// to.
    /// </summary>
    private const float CoinPiecesLineRadius = 8f;

    /// <summary>A safe piece with nothing beside one of its ends for 12°: the edge's yaw and which way is out (+1 or −1).</summary>
    private static (GameObject Piece, float Edge, float Outward) SafeEdgeBesideAGap(GameObject layer)
    {
        // Yaw range covered by each piece that has a mesh. Children without one cannot fill a gap
        // and are left out.
        var spans = new List<(GameObject Piece, float From, float To)>();
        foreach (var child in layer.Transform.Children)
            if (child.GameObject.GetComponent<Ringfall.Engine.Rendering.MeshFilter>()?.Mesh is { } mesh)
                spans.Add((child.GameObject, Ringfall.Game.Drivers.PieceSpans.Of(mesh, child).From, Ringfall.Game.Drivers.PieceSpans.Of(mesh, child).To));
        // Measures from the start of the span, so spans across 0° work: for 350° to 370°, a yaw of
        // 5° is 15° in, within the 20° covered.
        bool Covered(float yaw) => spans.Any(s => Wrap360(yaw - s.From) <= s.To - s.From);
        foreach (var (piece, from, to) in spans)
        {
            if (!piece.CompareTag(Tags.NORMAL_ARCH)) continue;
            // Tests whole degrees 1 to 12 beyond the end. Starting at 1 leaves out the edge, which
            // the piece itself covers. The upper end is tried first, then the lower one with the
            // direction reversed.
            if (!Enumerable.Range(1, 12).Any(d => Covered(to + d))) return (piece, to, 1f);
            if (!Enumerable.Range(1, 12).Any(d => Covered(from - d))) return (piece, from, -1f);
        }
        // Stops the test with a clear message if the chosen layer has no such edge.
        throw new InvalidOperationException("The layer has no safe edge beside a gap.");
    }

    /// <summary>
    /// In C# the remainder keeps the sign, so -10 % 360 is -10. Adding 360 gives 350, and the
    /// second remainder brings 360 and above back into range.
    /// </summary>
    private static float Wrap360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Decals are children of the pieces, two levels below the layer. Destroyed ones are passed
    /// over, so the count covers only those that still exist.
    /// </summary>
    private static List<GameObject> Decals(GameObject layer)
    {
        var found = new List<GameObject>();
        foreach (var piece in layer.Transform.Children)
            foreach (var child in piece.Children)
                if (!child.GameObject.IsDestroyed && child.GameObject.Name == "Splash") found.Add(child.GameObject);
        return found;
    }
}
