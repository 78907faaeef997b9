/*
 * Plays levels to their finish and checks the celebration: confetti in the ball's colour, a clear
 * sky behind the win menu and a coin counter that climbs to the new total. It also compares the
 * finish disc's colour with the ball's. Expected colours are taken from the ball's material in the
 * running session, so the tests hold for whichever palette it wears. The counter test records the
 * displayed number frame by frame and judges the whole series afterwards.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Effects;

public class WinMomentTests
{
    [Fact]
    public void A_win_sets_off_confetti_in_the_balls_colours_in_front_of_the_camera_and_leaves_the_sky_unveiled()
    {
        var session = GameSession.Play(level: 1);
        session.TapToStart();
        session.TouchFinish();
        session.Frames(40);

        var ballColour = session.Ball.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.MainColor);
        var bursts = new List<ParticleSystem>();
        GameObject.FindAllOfType(bursts);
        var confetti = bursts.Where(b => b.GameObject.Name.StartsWith("Burst", StringComparison.Ordinal)).ToList();
        Assert.Contains(confetti, b => b.ParticleCount > 0);
        Assert.Contains(confetti, b => b.StartColor == ballColour);

        var camera = Camera.Main!.Transform;
        var fired = confetti.First(b => b.ParticleCount > 0);
        var toBurst = Vector3.Normalize(fired.Transform.Position - camera.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them:
        // above 0.8 means within about 37 degrees of the view's centre.
        Assert.True(Vector3.Dot(toBurst, camera.Forward) > 0.8f, $"the confetti at {fired.Transform.Position} is not in front of the camera at {camera.Position}");
        Assert.Equal(0f, session.Ball.winMenu.GetComponent<Ringfall.Engine.UI.Image>()!.Color.A);
    }

    [Fact]
    public void The_finish_disc_wears_a_lighter_shade_of_the_balls_colour_whatever_the_palette()
    {
        var session = GameSession.Play(level: 1);
        session.Frames(2);

        var renderers = new List<MeshRenderer>();
        session.Tower.platforms[^1].GetComponentsInChildren(renderers, includeInactive: false);
        var finish = renderers.First(r => r.GameObject.Tag == Tags.FINISH_PLATFORM).Material!;
        var ball = session.Ball.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.MainColor);
        Assert.Equal(Color.Lerp(ball, Color.White, Ringfall.Game.Effects.FinishAccent.Lift), finish.GetColor(Material.MainColor));
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(40, 20)]
    [InlineData(3, 0)]
    public void The_coin_counter_counts_up_to_the_saved_coins_inside_the_wins_seconds(int level, int paid)
    {
        var store = new Ringfall.Engine.Storage.MemoryKeyValueStore();
        // Level 3 is replayed with level 9 already reached, so its win pays nothing; 7 and 40 are
        // won as the highest level and pay 3 and 20.
        store.SetInt(PP.MAX_LEVEL, level == 3 ? 9 : level);
        store.SetInt(PP.COINS, 100);
        var session = GameSession.Play(level, store: store);
        var counter = session.Ui.CoinsCount;

        session.TouchFinish();
        Assert.Equal(100 + paid, Ringfall.Engine.Storage.Store.GetInt(PP.COINS));

        // The first reading comes before any frame: the save already holds the new total while the
        // counter still shows 100.
        var seen = new List<int> { Shown() };
        int framesToEnd = -1;
        // 170 frames stay just short of the three seconds, or 180 frames, after which the next
        // level loads.
        for (int frame = 1; frame <= 170; frame++)
        {
            session.Frame();
            seen.Add(Shown());
            // Keeps the first frame that shows the total. If none does, it stays at -1 and fails
            // the range check below.
            if (framesToEnd < 0 && seen[^1] == 100 + paid) framesToEnd = frame;
        }

        Assert.Equal(100, seen[0]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), $"the counter went down: {string.Join(", ", seen.Distinct())}");
        Assert.Equal(100 + paid, seen[^1]);
        // Well before the next level loads at three seconds, and through the numbers between, not in one jump.
        Assert.InRange(framesToEnd, 0, (int)(2.2f * 60f));
        // A reward of 3 has 101 and 102 on the way; a reward of 0 or 1 has no number in between to
        // look for.
        if (paid > 1) Assert.Contains(seen, n => n > 100 && n < 100 + paid);
        Assert.True(session.Ball.winMenu.ActiveSelf);

        int Shown() => int.Parse(counter.Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
