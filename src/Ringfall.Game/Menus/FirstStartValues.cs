using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Menus;

/// <summary>
/// The values a brand-new save starts with. The main menu writes them when it first opens; a run that opens
/// the game scene directly writes the same ones first, so it neither starts silent nor with no health.
/// Only absent keys are written: an existing save is never changed.
/// </summary>
public static class FirstStartValues
{
    public const int DefaultHealth = 10;
    public const int DefaultCoins = 0;

    /// <summary>Writes what the main menu's start would write into an empty save, in the same way.</summary>
    public static void Seed(int startHealth = DefaultHealth, int startCoins = DefaultCoins)
    {
        SeedInt(PP.HEALTH, startHealth);
        SeedInt(PP.COINS, startCoins);
        // "maxLevel" follows the level to play, as the menu's level caption does.
        SeedInt(PP.MAX_LEVEL, Store.GetInt(PP.CURRENT_LEVEL, 1));
        SeedInt(PP.CURRENT_LEVEL, 1);
        SeedInt(PP.SOUNDS_ON, 1);
    }

    private static void SeedInt(string key, int value)
    {
        if (!Store.HasKey(key))
        {
            Store.SetInt(key, value);
        }
    }
}
