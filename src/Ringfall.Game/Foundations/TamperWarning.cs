using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Foundations;

/// <summary>
/// What an edit of saved purchase data gives: the fixed log line, a second line saying what was found, and on
/// screen the same warning in the player's language (the Russian table holds the log line's very text).
/// </summary>
public static class TamperWarning
{
    public const string LogLine = "Обнаружена попытка взлома!";
    public const string TextKey = "tamper_warning";

    public static void Report(string what)
    {
        Engine.Diagnostics.Log.Warning(LogLine);
        Engine.Diagnostics.Log.Info($"Saved purchase data: {what}; using the safe value");
    }

    /// <summary>Logs and shows the warning on <paramref name="onScreen"/>, activating its object.</summary>
    public static void Show(Text? onScreen, string what)
    {
        Report(what);
        if (onScreen is null || onScreen.IsDestroyed) return;
        onScreen.GameObject.SetActive(true);
        onScreen.Enabled = true;
        onScreen.Value = Localization.Get(TextKey);
    }
}
