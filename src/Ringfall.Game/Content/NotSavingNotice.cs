using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Content;

/// <summary>
/// A strip along the bottom of every screen of a run whose progress is not saved (another copy owns the data
/// folder, the save is read-only, or there is no data folder), so the player learns it before playing rather
/// than from the log.
/// </summary>
public static class NotSavingNotice
{
    public const string Key = "not_saving";

    // Over the leaderboard, under the video overlay, which covers the whole screen for its few seconds.
    public const int SortOrder = 950;

    public static GameObject Build()
    {
        var root = WidgetKit.Canvas("NotSavingNotice", SortOrder);
        // Below the menu's button captions and the shop's Back: the lowest 46 units of the screen are free.
        WidgetKit.PillCaption("NotSaving", root.Transform, Placement.Centred(0.5f, 0f, 0f, 26f, 1000f, 46f), Key, 30f);
        GameObject.DontDestroyOnLoad(root);
        return root;
    }
}
