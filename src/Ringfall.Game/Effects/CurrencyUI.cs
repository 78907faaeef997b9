/*
 * Finds one currency and one Score when it starts, then on each update turns their numbers into
 * text for up to four labels. The two switches choose between a number and an empty text, and the
 * found components are read only while their switch is on.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Effects;

/// <summary>Writes the scene's coin split and score into labels; a label left unset is skipped.</summary>
public sealed class CurrencyUI : Component
{
    private currency? coins;
    private Score? score;
    public bool useScore;
    public bool useGold;
    public bool showText;
    private readonly string scoretext = "Score: ";
    public Text? scoreText;
    private readonly string goldtext = "Gold: ";
    public Text? goldText;
    private readonly string silvertext = "Silver: ";
    public Text? silverText;
    private readonly string coppertext = "Copper: ";
    public Text? copperText;

    protected override void OnStart()
    {
        // Either lookup may come back null: useGold needs a currency in the scene and useScore a
        // Score, since the update reads them without a check.
        coins = GameObject.FindFirstOfType<currency>();
        score = GameObject.FindFirstOfType<Score>();
    }

    protected override void OnUpdate()
    {
        if (!useGold)
        {
            // Empty text clears any number written before the switch went off.
            Show(goldText, "");
            Show(silverText, "");
            Show(copperText, "");
        }
        else
        {
            Show(goldText, Labelled(goldtext, coins!.gold));
            Show(silverText, Labelled(silvertext, coins.silver));
            Show(copperText, Labelled(coppertext, coins.copper));
        }

        Show(scoreText, useScore ? Labelled(scoretext, score!.score) : "");
    }

    private string Labelled(string label, int value)
    {
        var number = Numerals.Digits(value);
        return showText ? label + number : number;
    }

    private static void Show(Text? widget, string text)
    {
        if (widget is not null)
        {
            widget.Value = text;
        }
    }
}
