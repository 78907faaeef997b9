/*
 * Tests the coins on tower layers, from their placement on the templates to what they pay in play.
 * The first test builds templates with `CoinPieces.Decorate` as the callback and inspects the
 * result without a scene. The other two open a game screen with 10 saved coins, find the first
 * coin with `FirstCoin`, and let `DropThroughCoin` line up tower and ball. That helper only sets
 * the state; the caller must then run frames for the fall, the pickup and the landing to happen.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.GameUI;

namespace Ringfall.Game.Tests.Content;

public class CoinPiecesTests
{
    [Fact]
    public void Every_other_easy_and_mid_template_carries_one_coin_over_a_safe_piece()
    {
        var templates = TowerTemplates.Build(GameMaterials.ForLevel(1), new CoinPieces().Decorate);

        // Sums the coins' worth per layer, so 0 stands for a layer without a coin. Coins sit at
        // indexes 0, 2, 5 and 7, the first two worth 1 and the later two worth 2.
        var worths = templates.Easy.Concat(templates.Mid).Select(layer => Coins(layer).Sum(c => c.PickUpCoinCount)).ToList();
        Assert.Equal([1, 0, 1, 0, 0, 2, 0, 2], worths);
        Assert.All(templates.Begin.Concat(templates.Hard), layer => Assert.Empty(Coins(layer)));

        foreach (var layer in templates.Easy.Concat(templates.Mid))
            foreach (var coin in Coins(layer))
            {
                Assert.Equal(Tags.COIN, coin.Tag);
                Assert.Same(layer.Transform, coin.Transform.Parent);
                Assert.NotNull(coin.GetComponent<CapsuleCollider>());
                Assert.NotNull(coin.GetComponent<MeshRenderer>());
                var spot = coin.Transform.LocalPosition;
                // Height is left out, so this measures the coin's distance from the layer's
                // vertical axis.
                Assert.Equal(CoinPieces.LineRadius, new Vector2(spot.X, spot.Z).Length(), 3);
            }
    }

    [Fact]
    public void A_ball_falling_through_a_coin_collects_it_and_lands_on_the_face_below_with_its_splash()
    {
        using var screen = GameScreen.Open(level: 4, saved: () => Store.SetInt(PP.COINS, 10));
        screen.Frame();
        var (entry, coin) = FirstCoin(screen);
        var layer = DropThroughCoin(screen, entry, coin);

        float lowest = float.MaxValue;
        var body = screen.Ball.GetComponent<Rigidbody>()!;
        // Stops at the first frame with upward speed, which is the bounce, or after 20 frames if
        // none comes. The lowest height is taken after each frame, the bounce frame included.
        for (int i = 0; i < 20 && body.Velocity.Y <= 0f; i++)
        {
            screen.Frame();
            lowest = MathF.Min(lowest, screen.Ball.Transform.Position.Y);
        }

        Assert.Equal(10 + coin.PickUpCoinCount, Store.GetInt(PP.COINS));
        Assert.Equal((10 + coin.PickUpCoinCount).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Ui.CoinsCount.Value);
        Assert.False(coin.active);
        // The bounce is off the top face, not off the coin floating over it.
        float radius = screen.Ball.GetComponent<SphereCollider>()!.Radius * screen.Ball.Transform.LossyScale.Y;
        // The lowest centre less the radius is where the ball's underside touched. Had it bounced
        // off the coin, this would lie above the layer's top face.
        Assert.Equal(layer.Position.Y + TowerGeometry.Thickness, lowest - radius, 1);
        // Can be compared exactly because the loop ended on the bounce frame, before later frames
        // could change the speed.
        Assert.Equal(mc.BounceSpeed, body.Velocity.Y);
        // The splash becomes a child of whatever was hit: none may hang on the coin, and exactly
        // one on the layer's other pieces.
        Assert.Empty(coin.Transform.Children);
        Assert.Single(layer.Children.Where(p => p != coin.Transform).SelectMany(p => p.Children));
    }

    [Fact]
    public void A_coin_collected_by_touch_pays_nothing_more_when_its_layer_is_smashed()
    {
        using var screen = GameScreen.Open(level: 4, saved: () => Store.SetInt(PP.COINS, 10));
        screen.Frame();
        var (entry, coin) = FirstCoin(screen);
        DropThroughCoin(screen, entry, coin);
        screen.Frames(5);
        Assert.Equal(10 + coin.PickUpCoinCount, Store.GetInt(PP.COINS));

        // Fire mode: the next touch of that layer smashes it, coins and all.
        screen.Ball.scoreInRow = 3 * 4;
        screen.Frame();
        // Sends the ball down again, since it may be rising from its bounce by now.
        screen.Ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -10f, 0f);
        screen.Frames(20);

        // The index moving on by one shows that the layer was really smashed; without this, the
        // unchanged coin total below would prove nothing.
        Assert.Equal(entry + 1, screen.Ball.currentPlayformId);
        Assert.Equal(10 + coin.PickUpCoinCount, Store.GetInt(PP.COINS));
    }

    /// <summary>Turns the coin under the ball's line and drops the ball onto it from just above.</summary>
    private static Transform DropThroughCoin(GameScreen screen, int entry, Pickup coin)
    {
        screen.Ball.currentPlayformId = entry;
        var layer = coin.Transform.Parent!;
        // Yaw is measured from +Z towards +X, hence X before Z in `Atan2`. Tower, layer and coin
        // yaws must add up to 180, which faces -Z, where the ball is placed. With a layer yaw of
        // 45 and a coin yaw of 30 the tower gets 105.
        float coinYaw = MathF.Atan2(coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Z) * MathUtil.Rad2Deg;
        float angle = 180f - Rotation.YawOf(layer.LocalRotation) - coinYaw;
        // The tower's angle is set in its field and on its transform, so that the two agree when
        // the next frame runs.
        screen.Tower.currentAngle = angle;
        screen.Tower.Transform.LocalRotation = Rotation.Yaw(angle);
        var body = screen.Ball.GetComponent<Rigidbody>()!;
        screen.Ball.Transform.Position = new Vector3(0f, coin.Transform.Position.Y + 2.5f, -8f);
        body.Velocity = new Vector3(0f, -10f, 0f);
        return layer;
    }

    /// <summary>
    /// Returns the coin with the lowest platform index. Throwing when there is none makes a tower
    /// without coins fail clearly instead of passing unchecked.
    /// </summary>
    private static (int Entry, Pickup Coin) FirstCoin(GameScreen screen)
    {
        var platforms = screen.Tower.platforms;
        for (int i = 0; i < platforms.Count; i++)
            if (platforms[i].GetComponentInChildren<Pickup>() is { } coin) return (i, coin);
        throw new InvalidOperationException("The tower has no coin.");
    }

    private static List<Pickup> Coins(GameObject layer)
    {
        var found = new List<Pickup>();
        // Inactive objects are included, so a coin counts even if it or its layer is switched off.
        layer.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
