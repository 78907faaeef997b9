/*
 * Puts a single coin and a bare interface into a small scene and checks what collecting it does to
 * the save, the counter, the sound and the coin itself. Build fills the world made by the first
 * field, and each test then either calls PickupCoin directly or lets a ball fall onto the coin.
 * Saved coins are read and written through the static Store, so a starting amount is set before
 * Build creates the counter.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Tests.Effects;

public sealed class PickupTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private UI _ui = null!;

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Collecting_adds_its_worth_and_the_counter_shows_it_in_the_same_frame()
    {
        Store.SetInt(PP.COINS, 100);
        var (world, coin) = Build(withSound: true);
        // Gives the new components a first frame before the coin is collected.
        world.Frame();

        coin.PickupCoin();

        Assert.Equal(105, Store.GetInt(PP.COINS));
        // No frame runs between the pickup and this line, so the new amount has to be written by
        // the pickup itself: 100 + 5.
        Assert.Equal("105", _ui.CoinsCount.Value);
        Assert.True(coin.pickupSound!.IsPlaying);
        Assert.False(coin.coll.Enabled);
        Assert.False(coin.mesh.Enabled);
        Assert.False(coin.active);
        // The collider and the mesh are switched off one by one while the object stays active,
        // since it also carries the audio source that is now playing.
        Assert.True(coin.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_sound_it_still_counts_and_logs_the_error()
    {
        Store.SetInt(PP.COINS, 100);
        var (world, coin) = Build(withSound: false);
        world.Frame();

        coin.PickupCoin();

        Assert.Equal(105, Store.GetInt(PP.COINS));
        Assert.True(_log.Contains(LogLevel.Error, "Pickup Sound is not assigned "));
    }

    [Fact]
    public void A_collected_coin_pays_nothing_more()
    {
        var (world, coin) = Build(withSound: true);
        world.Frame();

        coin.PickupCoin();
        coin.PickupCoin();

        // Nothing was saved beforehand, so the count starts at 0: one payment leaves 5, a second
        // would leave 10.
        Assert.Equal(5, Store.GetInt(PP.COINS));
    }

    [Fact]
    public void Spins_about_its_own_axis_until_collected()
    {
        var (world, coin) = Build(withSound: true);
        world.Frame();
        var before = coin.Transform.LocalRotation;

        // Six frames of 0.05 s make 0.3 s, which at 200 degrees a second is a turn of 60 degrees.
        // Multiplying on the right of the old rotation turns about the coin's own axis rather than
        // the world's.
        world.Frames(6, 0.05f);
        var expected = before * Quaternion.CreateFromAxisAngle(new Vector3(0f, 0f, -1f), 200f * 0.3f * MathUtil.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value. 0.9999
        // allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, coin.Transform.LocalRotation)) > 0.9999f, "spun the wrong way or amount");

        coin.PickupCoin();
        var collected = coin.Transform.LocalRotation;
        world.Frames(3);
        Assert.Equal(collected, coin.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(Tags.PLAYER, 5)]
    [InlineData("Untagged", 0)]
    [InlineData(Tags.NORMAL_ARCH, 0)]
    public void Reacts_only_to_the_ball(string tag, int coins)
    {
        var (world, coin) = Build(withSound: true);
        var ball = new GameObject("Ball") { Tag = tag };
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();

        // One second is long enough to fall from height 3 into the coin; the player row proves it,
        // so the zeros in the other rows come from the tag.
        world.Frames(60);

        Assert.Equal(coins, Store.GetInt(PP.COINS));
        Assert.Equal(coins == 0, coin.active);
    }

    private (World, Pickup) Build(bool withSound)
    {
        // Assigned inside the scene's build callback, which has run by the time Start returns.
        Pickup coin = null!;
        var world = TestScene.Start(_world, () =>
        {
            var interfaceObject = new GameObject("UI");
            _ui = interfaceObject.AddComponent<UI>();
            _ui.CoinsCount = new GameObject("Coins").AddComponent<Text>();
            _ui.HealthCount = new GameObject("Health").AddComponent<Text>();

            var piece = new GameObject("Coin") { Tag = Tags.COIN };
            var capsule = piece.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.6f;
            capsule.Height = 0.3f;
            capsule.Direction = 2;
            capsule.IsTrigger = true;
            piece.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(0.6f, 0.2f, 16);
            piece.AddComponent<MeshRenderer>();
            if (withSound) piece.AddComponent<AudioSource>().Clip = SoundBank.Shared.Coin;
            // Added after the collider, the mesh and the optional audio source, so they are
            // already on the piece when the coin component arrives.
            coin = piece.AddComponent<Pickup>();
            coin.PickUpCoinCount = 5;
        });
        return (world, coin);
    }
}
