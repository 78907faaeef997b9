using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content;

/// <summary>
/// Tells the player, once and in their language, that the save could not be read, that it was kept under another
/// name (shown) and that a fresh one started; the log alone would leave them wondering where their progress went.
/// Stays over every screen for a while, then goes.
/// </summary>
public static class SaveSetAsideNotice
{
    public const string Key = "save_set_aside";
    public const float ShownSeconds = 12f;
    private const int ShownPathLength = 72;
    private const float PillTop = 525f;

    // Over the leaderboard, under the video overlay, as the not-saving strip.
    private const int SortOrder = 955;

    public static GameObject Build(string keptAs)
    {
        var root = WidgetKit.Canvas("SaveSetAsideNotice", SortOrder);
        // Below the menu's title and corner buttons, over the open sky above the tower.
        var lines = WidgetKit.Column("SaveSetAsidePill", root.Transform, Placement.At(0.5f, 1f, 0f, -PillTop, 1000f, 0f), 5f, padding: 15f);
        WidgetKit.Plate(lines.Transform, WidgetStyle.CaptionPill, 40f);
        WidgetKit.Localized("SaveSetAside", lines.Transform, lines.Next(940f, 60f), Key, 30f, bold: true);
        WidgetKit.Label("SaveSetAsidePath", lines.Transform, lines.Next(940f, 50f), Shown(keptAs), 24f);
        root.AddComponent<RemoveAfter>().Seconds = ShownSeconds;
        GameObject.DontDestroyOnLoad(root);
        return root;
    }

    // The end of the path names the file and its folder; control characters are shown as escapes, not drawn.
    private static string Shown(string path)
    {
        var escaped = LogText.Escape(path);
        return escaped.Length <= ShownPathLength ? escaped : "…" + escaped[^(ShownPathLength - 1)..];
    }
}
