/*
 * Drives a played level through GameSession and checks what landings, passes and smashes do to the
 * combo, the score, the popups, the pass sound, the stored best score and the broken layer. A pass
 * pays the combo it has just reached, while a smash pays the combo as it stands and then drops it
 * to the level. Several tests write Ball.scoreInRow directly instead of building a combo, and
 * those that go on to smash run a frame before the drop. The score itself is the static mc.score,
 * so it is read without the session.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class ScoringTests
{
    /// <summary>
    /// Both levels make a 32-bit triple wrap below the level itself: 3 × 715,827,883 =
    /// 2,147,483,649 becomes −2,147,483,647, and 3 × int.MaxValue becomes 2,147,483,645. A landing
    /// sets the combo to the level, which would already reach such a wrapped threshold, so the
    /// comparison needs a wider range.
    /// </summary>
    [Theory]
    [InlineData(715_827_883)]
    [InlineData(int.MaxValue)]
    public void A_landing_at_a_level_whose_triple_passes_32_bits_does_not_start_fire_mode(int level)
    {
        var session = GameSession.Play(level);
        session.DropOnto(0, Tags.NORMAL_ARCH);
        session.Frame();

        Assert.Equal(level, session.Ball.scoreInRow);
        Assert.False(session.Ball.IsInFireMode);
    }

    [Fact]
    public void Level_3_landing_then_three_passes_show_3_6_9_then_the_smash_shows_9_and_resets_to_3()
    {
        var session = GameSession.Play(level: 3);
        var ball = session.Ball;
        session.DropOnto(0, Tags.NORMAL_ARCH);
        Assert.Equal(3, ball.scoreInRow);

        var shown = new List<string>();
        var praised = new List<int>();
        for (int entry = 0; entry < 3; entry++)
        {
            session.SinkBelow(entry);
            shown.Add(NewestPopupText(session));
            praised.Add(session.CanvasChildren("PlusAwesome").Count);
        }
        Assert.Equal(["+3", "+6", "+9"], shown);
        Assert.Equal([0, 0, 1], praised);
        // 3 + 6 + 9: the landing paid nothing, and its combo of 3 is not added to the first pass.
        Assert.Equal(18, mc.score);
        Assert.True(ball.IsInFireMode);

        session.DropOnto(3, Tags.NORMAL_ARCH);

        // The smash pays the standing 9 without adding another level, hence 18 + 9 = 27 below.
        // That 9 is three times the level again, so a second extra popup joins the one from the
        // third pass.
        Assert.Equal("+9", NewestPopupText(session));
        Assert.Equal(2, session.CanvasChildren("PlusAwesome").Count);
        Assert.Equal(27, mc.score);
        Assert.Equal(3, ball.scoreInRow);
        Assert.Equal(4, ball.currentPlayformId);
        Assert.True(ball.psExtraSplash.IsPlaying);
        Assert.True(ball.DestroyPlatform.IsPlaying);
    }

    [Fact]
    public void The_first_pass_of_a_fresh_level_2_without_a_landing_is_worth_3()
    {
        var session = GameSession.Play(level: 2);

        session.SinkBelow(0);

        // With no landing before it, the pass gives 3 on level 2, not 2: a fresh ball does not
        // start from an empty combo.
        Assert.Equal(3, session.Ball.scoreInRow);
        Assert.Equal(3, mc.score);
        Assert.Equal("3", session.Ball.scoreText.Value);
    }

    [Fact]
    public void The_pass_sound_rises_with_the_combo()
    {
        var session = GameSession.Play(level: 2);
        // This pass adds the level, so the pitch checked below belongs to a combo of 6 + 2 = 8.
        session.Ball.scoreInRow = 6;

        session.SinkBelow(0);

        Assert.Equal(1.9f, session.Ball.passAudio.Pitch, 5);
        Assert.True(session.Ball.passAudio.IsPlaying);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Only_combos_of_three_or_five_times_the_level_get_the_extra_popup(int timesLevel, bool extra)
    {
        var session = GameSession.Play(level: 2);
        // One level short of the target, because the pass adds the level before the popup is
        // chosen. For timesLevel 3 the combo goes from 4 to 6 and earns the extra popup; for 4 it
        // goes from 6 to 8 and does not.
        session.Ball.scoreInRow = 2 * (timesLevel - 1);

        session.SinkBelow(0);

        Assert.Equal(2 * timesLevel, session.Ball.scoreInRow);
        Assert.Equal(extra ? 1 : 0, session.CanvasChildren("PlusAwesome").Count);
    }

    [Fact]
    public void Popups_are_gone_after_their_0_95_seconds()
    {
        var session = GameSession.Play(level: 1);
        session.SinkBelow(0);
        Assert.Single(session.CanvasChildren("Plus"));

        // The two checks bracket the end of the popup instead of pinning its exact frame: at sixty
        // frames a second, 56 frames are 0.933 s and 58 are 0.967 s.
        session.Frames(56);
        Assert.Single(session.CanvasChildren("Plus"));
        session.Frames(2);
        Assert.Empty(session.CanvasChildren("Plus"));
    }

    [Fact]
    public void A_pass_past_the_best_score_stores_it_at_once()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.BEST_SCORE, 10);
        // One below the stored best, so the first pass on level 1, worth 2, crosses it: 9 + 2 =
        // 11.
        var session = GameSession.Play(level: 1, adjust: _ => mc.score = 9, store: store);

        session.SinkBelow(0);

        Assert.Equal(11, Store.GetInt(PP.BEST_SCORE));
        Assert.Equal("11", session.Ball.BestText.Value);
        Assert.Equal(11, session.Ball.BestScore);
    }

    [Fact]
    public void A_smash_leaves_the_labels_and_the_best_score_until_the_next_pass()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.BEST_SCORE, 5);
        var session = GameSession.Play(level: 1, store: store);
        session.PassUpTo(1);
        // Far above three times level 1, so the drop smashes the layer. The score is 2 from the
        // single pass so far, and the smash brings it to 42, beyond the stored best of 5.
        session.Ball.scoreInRow = 40;
        session.Frame();

        session.DropOnto(1, Tags.NORMAL_ARCH);

        Assert.Equal(42, mc.score);
        Assert.Equal("2", session.Ball.scoreText.Value);
        Assert.Equal(5, Store.GetInt(PP.BEST_SCORE));

        session.Frames(3);
        session.SinkBelow(2);
        // The smash put the combo back to 1, so this pass pays 2. It also brings the label and the
        // stored best up to date with the smash's 40 points.
        Assert.Equal(44, mc.score);
        Assert.Equal("44", session.Ball.scoreText.Value);
        Assert.Equal(44, Store.GetInt(PP.BEST_SCORE));
    }

    [Fact]
    public void A_passed_layer_loses_its_colliders_at_once_flies_apart_and_is_hidden_after_a_second()
    {
        var session = GameSession.Play(level: 1);
        var layer = session.Tower.platforms[1];
        // Taken before the pass, since breaking up detaches the pieces and the layer's children
        // could not be listed afterwards.
        var pieces = layer.Transform.Children.Select(t => t.GameObject).ToList();
        session.PassUpTo(1);

        session.SinkBelow(1);

        Assert.All(pieces, piece => Assert.False(piece.GetComponent<MeshCollider>()!.Enabled));
        Assert.All(pieces, piece => Assert.Null(piece.Transform.Parent));
        float before = pieces[0].Transform.Position.Y;
        session.Frames(30);
        Assert.True(pieces[0].Transform.Position.Y < before);
        Assert.True(layer.ActiveSelf);

        session.Frames(32);
        Assert.False(layer.ActiveSelf);
        Assert.All(pieces, piece => Assert.False(piece.ActiveSelf));
        Assert.False(layer.IsDestroyed);
    }

    [Fact]
    public void A_smash_gives_the_pieces_the_smash_material()
    {
        var session = GameSession.Play(level: 1);
        session.PassUpTo(1);
        session.Ball.scoreInRow = 3;
        session.Frame();
        var pieces = session.Tower.platforms[1].Transform.Children.Select(t => t.GameObject).ToList();

        session.DropOnto(1, Tags.NORMAL_ARCH);

        // Coins are left out of the check. Assert.Same compares references, so the pieces must
        // share the ball's material object, not hold an equal copy.
        Assert.All(pieces.Where(p => !p.CompareTag(Tags.COIN)), piece =>
            Assert.Same(session.Ball.destroyMat, piece.GetComponent<Ringfall.Engine.Rendering.MeshRenderer>()!.Material));
    }

    [Fact]
    public void A_smash_made_inside_a_physics_step_moves_its_pieces_by_the_frame_s_time_first()
    {
        var session = GameSession.Play(level: 1);
        session.PassUpTo(1);
        session.Ball.scoreInRow = 3;
        session.Frame();
        var piece = session.PieceOf(1, Tags.NORMAL_ARCH)!;
        session.TurnUnderBall(piece);
        session.Frame();
        // Read after the turn and its frame, so that the difference below contains the smash's
        // movement and not the tower's.
        var before = piece.Transform.Position;

        session.Drop(1);

        Assert.Equal(2, session.Ball.currentPlayformId);
        var moved = piece.Transform.Position - before;
        // Flight is measured in the horizontal plane, which keeps vertical motion out of the
        // result. The distance must match one frame's time even though the hit came from a physics
        // step.
        Assert.Equal(mc.PieceFlySpeed * GameSession.FrameSeconds, new Vector2(moved.X, moved.Z).Length(), 3);
    }

    /// <summary>
    /// Relies on new popups being added last under the canvas and on the text sitting on the
    /// popup's first child. With no popup present the index throws, which fails the test.
    /// </summary>
    private static string NewestPopupText(GameSession session) =>
        session.CanvasChildren("Plus")[^1].Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value;
}
