using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Menus;

/// <summary>
/// Starts the save over from a first start: a dated copy of the whole save is kept beside it first, then the
/// progress (levels, scores, coins, health, purchases, choices of ball and theme, the new-items notices) goes and
/// the first-start values are written. Settings, the language, the sound switch and every key of another part
/// (the online identity among them) stay.
/// </summary>
public static class ProgressReset
{
    public static readonly string[] ProgressKeys =
    [
        PP.CURRENT_LEVEL, PP.MAX_LEVEL, PP.CURRENT_OBJECT_LEVEL, PP.COINS, PP.BEST_SCORE, PP.HEALTH,
        PP.SELECTED_BALL, PP.SELECTED_THEME, PP.ACTIVE_MATERIAL, PP.ACTIVE_THEME, PP.ATTENTION_FOR_BALLS, PP.ATTENTION_FOR_THEMES,
    ];

    public static readonly string[] RecordPrefixes = [PP.BUYING_BALLS, PP.BUYING_THEME];

    /// <summary>False when no copy could be kept or the save takes no writes: nothing is changed then.</summary>
    public static bool Run()
    {
        if (Store.Current is not IStartOverStore store)
        {
            Log.Warning("Progress reset: this save cannot be started over; nothing was changed");
            return false;
        }

        var first = new StoreBatch()
            .SetInt(PP.CURRENT_LEVEL, 1)
            .SetInt(PP.MAX_LEVEL, 1)
            .SetInt(PP.HEALTH, FirstStartValues.DefaultHealth)
            .SetInt(PP.COINS, FirstStartValues.DefaultCoins);
        var copy = store.StartOver(ProgressKeys, RecordPrefixes, first);
        if (copy is null)
        {
            Log.Warning("Progress reset: the save could not be copied aside, so nothing was changed");
            return false;
        }

        Log.Info(copy.Length > 0 ? $"Progress reset; the save as it was is kept as \"{copy}\"" : "Progress reset");
        return true;
    }
}
