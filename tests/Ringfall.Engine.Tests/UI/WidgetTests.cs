/*
 * Tests the value rules of two widgets: the clamped fill of `Image` and the font size `Text` picks
 * to fit its box. The text tests replace the static `Text.Measurer` with one of fixed advance, so
 * the expected sizes follow from character counts and not from a real font. A test that depends on
 * text sizes has to set the measurer itself before reading `FittedFontSize`.
 */
using System.Numerics;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// NaN has a row of its own because it compares false with both bounds, so an ordinary clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1f, 1f)]
    [InlineData(1.05f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var image = GameObject.NewTemplate("progression").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void A_fill_raised_in_steps_of_0_05_reaches_one_in_twenty_steps_and_stays_there()
    {
        var image = GameObject.NewTemplate("finish").AddComponent<Image>();
        image.FillAmount = 0f;
        int steps = 0;
        // Ends only once the fill reaches 1. If rounding left the twentieth sum just short, a
        // further step would run and the count would be 21.
        while (image.FillAmount < 1f)
        {
            image.FillAmount += 0.05f;
            steps++;
        }
        Assert.Equal(20, steps);
        Assert.Equal(1f, image.FillAmount);
    }

    /// <summary>
    /// Width is characters × 0.5 × font size. The 21 characters of the third caption need 840 at
    /// size 80, so the size drops to 600 / 10.5, about 57.14. The two-line text needs a height of
    /// 160, which fits in 200, and keeps its size.
    /// </summary>
    [Theory]
    [InlineData("Play", 80f, 80f)]
    [InlineData("Spielen", 80f, 80f)]
    [InlineData("Jetzt spielen, bitte!", 80f, 600f / (21 * 0.5f))]
    [InlineData("A very long translated caption", 80f, 600f / (30 * 0.5f))]
    [InlineData("Two\nlines", 80f, 80f)]
    public void Text_shrinks_to_fit_its_box(string value, float fontSize, float expected)
    {
        TestWorlds.Start(new SceneDefinition("S", () => { }));
        Text.Measurer = new FixedAdvanceTextMeasurer(advance: 0.5f, lineHeight: 1f);
        var text = new GameObject("caption").AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(600f, 200f);
        text.FontSize = fontSize;
        text.Value = value;

        Assert.Equal(expected, text.FittedFontSize, 2);
        text.ShrinkToFit = false;
        Assert.Equal(fontSize, text.FittedFontSize);
    }

    [Fact]
    public void Text_never_shrinks_below_its_minimum()
    {
        _ = new World();
        Text.Measurer = new FixedAdvanceTextMeasurer(advance: 0.5f, lineHeight: 1f);
        var text = GameObject.NewTemplate("caption").AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(100f, 100f);
        text.MinFontSize = 10f;
        // 200 characters would need size 1 to fit a width of 100, so the minimum of 10 wins and
        // the text overflows its box.
        text.Value = new string('x', 200);
        Assert.Equal(10f, text.FittedFontSize);
    }
}
