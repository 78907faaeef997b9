using Ringfall.Engine;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>The pause panel: resume, the sound switch (one of two buttons shows), settings, leaderboard, main menu and quit.</summary>
internal static class HudPausePanel
{
    public static GameObject Build(Transform canvas, UI ui)
    {
        var (panel, rows) = WidgetKit.ColumnPanel("PauseMenu", canvas, "paused", WidgetStyle.Panel);
        var t = rows.Transform;

        WidgetKit.Button("ResumeButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Primary, ui.PauseButton, "resume", IconKind.Play).IsDefault = true;
        // The button on show tells the current state; pressing it switches to the other. Both share one row.
        var sound = rows.Next(WidgetStyle.PanelRowSize);
        ui.SoundButtonOn = WidgetKit.Button("SoundButtonOn", t, sound, ButtonLook.Secondary, ui.SoundOff, "sound_on", IconKind.SpeakerOn).GameObject;
        ui.SoundButtonOff = WidgetKit.Button("SoundButtonOff", t, sound, ButtonLook.Secondary, ui.SoundOn, "sound_off", IconKind.SpeakerOff).GameObject;
        WidgetKit.Button("SettingsButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, ui.SettingsButton, "settings", IconKind.Gear);
        WidgetKit.Button("LeaderboardButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Secondary, ui.ShowGC, "leaderboard", IconKind.Trophy);
        WidgetKit.Button("MainMenuButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, ui.MainMenuButton, "main_menu", IconKind.Back);
        WidgetKit.Button("QuitButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, ui.QuitButton, "quit", IconKind.Power);
        return panel;
    }
}
