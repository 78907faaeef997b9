/*
 * Recomputes the split from coins on each update, so the lower-case fields and the text lag a
 * change until then, while the capitalised properties follow coins at once.
 */
using System.Globalization;
using Ringfall.Engine;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Ringfall.Game.Effects;

/// <summary>Splits a copper amount into gold, silver and copper: 100 copper to the silver, 100 silver to the gold.</summary>
public sealed class currency : Component
{
    public int gold;
    public int silver;
    public int copper;
    public string amount = "";
    public int coins;

    /// <summary>
    /// Whole totals in each unit, not remainders: 12345 coins give 1, 123 and 12345.
    /// </summary>
    public int Gold => coins / 10000;
    public int Silver => coins / 100;
    public int Copper => coins;

    protected override void OnUpdate()
    {
        if (coins != 0)
        {
            gold = coins / 10000;
            // For 12345 coins, gold is 1, silver 2345 / 100 = 23 and copper 45.
            silver = (coins - gold * 10000) / 100;
            copper = coins - gold * 10000 - silver * 100;
        }
        else
        {
            gold = 0;
            silver = 0;
            copper = 0;
        }

        amount = string.Create(CultureInfo.InvariantCulture, $"Gold:{gold} Silver:{silver} Copper:{copper}");
    }
}
