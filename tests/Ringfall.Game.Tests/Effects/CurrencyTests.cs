/*
 * Checks how currency splits a number of coins into gold, silver and copper, and how CurrencyUI
 * writes the result into labels. Build sets up a scene with a purse, a score of 40 and a display
 * with four labels. The lower-case unit fields are refreshed by running frames, so the tests step
 * the world after changing coins or display settings and before reading them.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tests.Effects;

public class CurrencyTests
{
    /// <summary>
    /// 100 copper make a silver and 100 silver a gold. 1234567 gives 123 gold with 4567 left over,
    /// which is 45 silver and 67 copper.
    /// </summary>
    [Theory]
    [InlineData(345, 0, 3, 45, "Gold:0 Silver:3 Copper:45")]
    [InlineData(99, 0, 0, 99, "Gold:0 Silver:0 Copper:99")]
    [InlineData(10000, 1, 0, 0, "Gold:1 Silver:0 Copper:0")]
    [InlineData(1234567, 123, 45, 67, "Gold:123 Silver:45 Copper:67")]
    [InlineData(0, 0, 0, 0, "Gold:0 Silver:0 Copper:0")]
    public void Splits_copper_into_units(int coins, int gold, int silver, int copper, string amount)
    {
        var (world, split, _) = Build(coins);

        world.Frame();

        Assert.Equal((gold, silver, copper, amount), (split.gold, split.silver, split.copper, split.amount));
    }

    [Fact]
    public void Whole_amount_in_each_unit_truncates()
    {
        var (_, split, _) = Build(12345);

        // The capitalised members each give the whole purse in one unit, rounded down: 12345 /
        // 10000 = 1 and 12345 / 100 = 123. The test runs no frame before reading them.
        Assert.Equal((1, 123, 12345), (split.Gold, split.Silver, split.Copper));
    }

    [Fact]
    public void A_change_to_zero_clears_every_unit()
    {
        var (world, split, _) = Build(150);
        // This frame makes silver non-zero, so the zeros checked later must come from the change.
        world.Frame();
        Assert.Equal(1, split.silver);

        split.coins = 0;
        world.Frame();

        Assert.Equal((0, 0, 0), (split.gold, split.silver, split.copper));
    }

    [Theory]
    [InlineData(false, "1", "2", "3", "40")]
    [InlineData(true, "Gold: 1", "Silver: 2", "Copper: 3", "Score: 40")]
    public void Display_shows_numbers_bare_or_labelled(bool showText, string gold, string silver, string copper, string score)
    {
        var (world, _, display) = Build(10203, showText: showText);

        // The second frame lets the display pick up units worked out in the first, whichever
        // component updates earlier.
        world.Frames(2);

        Assert.Equal((gold, silver, copper, score),
            (display.goldText!.Value, display.silverText!.Value, display.copperText!.Value, display.scoreText!.Value));
    }

    [Fact]
    public void Switched_off_parts_are_emptied_and_unset_labels_skipped()
    {
        var (world, _, display) = Build(10203, showText: true);
        // Switching gold off empties the silver label too, as the expected texts show.
        display.useGold = false;
        display.useScore = false;
        // With this label unset, the frames must still run without throwing.
        display.copperText = null;

        world.Frames(2);

        Assert.Equal(("", "", ""), (display.goldText!.Value, display.silverText!.Value, display.scoreText!.Value));
    }

    private static (World, currency, CurrencyUI) Build(int coins, bool showText = false)
    {
        currency split = null!;
        CurrencyUI display = null!;
        var world = TestScene.Start(() =>
        {
            split = new GameObject("Purse").AddComponent<currency>();
            split.coins = coins;
            // The score sits on an object of its own, and neither it nor the purse is handed to
            // the display.
            new GameObject("Score").AddComponent<Score>().score = 40;
            var ui = new GameObject("Display");
            display = ui.AddComponent<CurrencyUI>();
            display.useGold = true;
            display.useScore = true;
            display.showText = showText;
            display.goldText = Label("Gold");
            display.silverText = Label("Silver");
            display.copperText = Label("Copper");
            display.scoreText = Label("ScoreText");
        });
        return (world, split, display);
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();
}
