using Ringfall.Engine.Storage;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The saved counts the game plays with, read so that a value the game can never have written
/// (a level below 1, negative coins, health or best score, a highest level below the current one)
/// cannot reach list indexes, prices or the screen. The stored value is left as it is until the game writes the key.
/// </summary>
public static class SavedValues
{

    /// <summary>"currentLevel": a level below 1 plays level 1, as an absent or 0 level does.</summary>
    public static int CurrentLevel() => AtLeast(PP.CURRENT_LEVEL, 1, Store.GetInt(PP.CURRENT_LEVEL), quietValue: 0);

    /// <summary>"maxLevel": never below the level being played, since that level has been reached.</summary>
    public static int MaxLevel(int currentLevel) => AtLeast(PP.MAX_LEVEL, currentLevel, Store.GetInt(PP.MAX_LEVEL), quietValue: 0);

    /// <summary>"coins": negative counts as none.</summary>
    public static int Coins() => AtLeast(PP.COINS, 0, Store.GetInt(PP.COINS));

    /// <summary>"health": negative counts as none.</summary>
    public static int Health() => AtLeast(PP.HEALTH, 0, Store.GetInt(PP.HEALTH));

    /// <summary>"bestScore": negative counts as none.</summary>
    public static int BestScore() => AtLeast(PP.BEST_SCORE, 0, Store.GetInt(PP.BEST_SCORE));

    /// <summary>
    /// <paramref name="stored"/> raised to <paramref name="least"/>; said once per key and value.
    /// <paramref name="quietValue"/> is the absent value, which the rules already expect to be raised (a 0 level).
    /// </summary>
    private static int AtLeast(string key, int least, int stored, int quietValue = int.MinValue)
    {
        if (stored >= least) return stored;
        if (stored != quietValue) SavedFaults.WarnOnce(key, stored, $"playing with {least}");
        return least;
    }
}
