/*
 * Each numbered offer goes through BuyOffer, which reads price and amount from the button labels,
 * to BuyHealth, which checks the coins, writes the store, and then updates the counters, message
 * and analytics.
 */
using System.Globalization;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Menus;

/// <summary>The five health offers; each offer's price and amount are exactly what its labels show.</summary>
public sealed partial class ShopUI
{
    public void BuyHealth_1() => BuyOffer(1);

    public void BuyHealth_2() => BuyOffer(2);

    public void BuyHealth_3() => BuyOffer(3);

    public void BuyHealth_4() => BuyOffer(4);

    public void BuyHealth_5() => BuyOffer(5);

    public void BuyHealth(SecureInt cost, SecureInt healthCount)
    {
        var coins = new SecureInt(SavedValues.Coins());
        var health = SavedValues.Health();
        // A price equal to the balance still passes: 100 coins buy a 100-coin offer and leave 0.
        if (coins < cost)
        {
            ShowNoMoney();
            return;
        }

        var left = coins - cost;
        // Paid and given in one commit: a crash must not take the coins without the health.
        Store.Commit(new StoreBatch()
            .SetInt(PP.COINS, left.GetValue())
            .SetInt(PP.HEALTH, SaturatingMath.Add(health, healthCount.GetValue())));
        // Runs after the commit because the counters are read back from the saved values.
        RefreshHealthAndCoins();
        ShowPurchaseDone();
        ExternalServices.Analytics.CustomEvent("BuyHealth", new Dictionary<string, object>
        {
            ["Health Count"] = healthCount.ToString(),
            ["Cost"] = cost.ToString(),
            ["Left coins"] = left.ToString(),
        });
    }

    private void BuyOffer(int k)
    {
        // Offers count from 1 and the label arrays from 0. NumberStyles.None accepts digits only,
        // so a sign, space or separator in a label throws before anything is charged.
        int cost = int.Parse(BuyHealthButtons[k - 1].Value, NumberStyles.None, CultureInfo.InvariantCulture);
        int amount = int.Parse(HealthCountsOnBuy[k - 1].Value, NumberStyles.None, CultureInfo.InvariantCulture);
        BuyHealth(new SecureInt(cost), new SecureInt(amount));
    }
}
