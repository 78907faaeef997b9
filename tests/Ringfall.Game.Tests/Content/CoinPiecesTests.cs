using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.GameUI;

namespace Ringfall.Game.Tests.Content;

public class CoinPiecesTests
{
    [Fact]
    public void Every_other_easy_and_mid_template_carries_one_coin_over_a_safe_piece()
    {
        var templates = TowerTemplates.Build(GameMaterials.ForLevel(1), new CoinPieces().Decorate);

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
                Assert.Equal(CoinPieces.LineRadius, new Vector2(spot.X, spot.Z).Length(), 3);
            }
    }

    [Fact]
    public void A_bounce_on_a_coin_in_play_collects_it_into_the_saved_coins()
    {
        using var screen = GameScreen.Open(level: 4, saved: () => Store.SetInt(PP.COINS, 10));
        screen.Frame();
        var (entry, coin) = FirstCoin(screen);
        screen.Ball.currentPlayformId = entry;

        // Turn the tower so the coin is under the ball's line, then drop the ball onto it.
        var layer = coin.Transform.Parent!;
        float coinYaw = MathF.Atan2(coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Z) * MathUtil.Rad2Deg;
        float angle = 180f - Rotation.YawOf(layer.LocalRotation) - coinYaw;
        screen.Tower.currentAngle = angle;
        screen.Tower.Transform.LocalRotation = Rotation.Yaw(angle);
        var body = screen.Ball.GetComponent<Rigidbody>()!;
        screen.Ball.Transform.Position = new Vector3(0f, coin.Transform.Position.Y + 2.5f, -8f);
        body.Velocity = new Vector3(0f, -10f, 0f);
        screen.Frames(10);

        Assert.Equal(10 + coin.PickUpCoinCount, Store.GetInt(PP.COINS));
        Assert.Equal((10 + coin.PickUpCoinCount).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Ui.CoinsCount.Value);
        Assert.False(coin.active);
    }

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
        layer.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
