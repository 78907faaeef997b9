/*
 * Checks how ColorSchemen copies a level's palette into the shared materials and shifts the sky as
 * the ball descends. Each test opens a level and runs one frame first, so that the palette is
 * applied before anything is compared. The sky tests then set the ball's state by hand and run
 * further frames to see whether the background follows.
 */
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Effects;
using Ringfall.Game.Tests.GameUI;

namespace Ringfall.Game.Tests.Effects;

public class ColorSchemenTests
{
    private static readonly string[] Properties = [Material.MainColor, Material.MidColor, Material.SpecColor];

    [Fact]
    public void Level_7_uses_palette_1_and_the_ball_mid_colour_for_both_trails_and_the_spot()
    {
        using var screen = GameScreen.Open(level: 7);
        screen.Frame();
        var scheme = GameObject.FindFirstOfType<ColorSchemen>()!;

        Assert.Equal(1, scheme.PaletteIndex);
        // Pairs each live material with its palette array. Entry 1 of every array must have been
        // copied over in all three colour properties.
        foreach (var (target, palette) in new[] { (scheme.mcRef, scheme.mcC), (scheme.platformRef, scheme.platform),
                     (scheme.baseCylinderRef, scheme.baseCylinder), (scheme.badassRef, scheme.badass), (scheme.backgroundRef, scheme.background) })
            foreach (var property in Properties)
                Assert.Equal(palette[1].GetColor(property), target.GetColor(property));

        var trail = scheme.mcC[1].GetColor(Material.MidColor);
        Assert.Equal(trail, scheme.trailRef.Color);
        Assert.Equal(trail, scheme.trailGlobal.Color);
        Assert.Equal(trail, scheme.spot.Color);
    }

    [Fact]
    public void Halfway_down_the_sky_is_about_seven_tenths_of_the_way_to_its_end_colours()
    {
        using var screen = GameScreen.Open(level: 4);
        screen.Frame();
        var scheme = GameObject.FindFirstOfType<ColorSchemen>()!;
        screen.KeepEntries(5);
        // With five entries kept, id 2 is the middle of 0 to 4, a progress of 0.5.
        screen.Ball.currentPlayformId = 2;

        screen.Frame();

        // The blend follows a quarter sine wave, not a straight line: sin(0.5 * pi * 0.5) =
        // 0.7071.
        float t = MathF.Sin(0.5f * 3.141593f * 0.5f);
        Assert.Equal(0.7071, t, 3);
        foreach (var property in Properties)
        {
            var expected = Color.Lerp(scheme.background[4].GetColor(property), scheme.background2[4].GetColor(property), t);
            Assert.True(expected.ApproximatelyEquals(scheme.backgroundRef.GetColor(property)), property);
        }
    }

    [Fact]
    public void While_the_ball_is_stopped_the_sky_stays_where_it_was()
    {
        using var screen = GameScreen.Open(level: 4);
        screen.Frame();
        var sky = GameObject.FindFirstOfType<ColorSchemen>()!.backgroundRef;
        var before = sky.Color;

        // The ball is stopped before its platform id changes, so no frame sees the new id with the
        // ball active.
        screen.Ball.isActive = false;
        screen.Ball.currentPlayformId = 5;
        screen.Frames(3);

        Assert.Equal(before, sky.Color);
    }
}
