using Ringfall.Engine;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>The pause panel: resume, the sound switch (one of two buttons shows), leaderboard, main menu and quit.</summary>
internal static class HudPausePanel
{
    public static GameObject Build(Transform canvas, UI ui)
    {
        var panel = WidgetKit.Panel("PauseMenu", canvas, "paused", 540f, WidgetStyle.Panel);
        var t = panel.Transform;
        float step = WidgetStyle.PanelButtonStep;

        WidgetKit.Button("ResumeButton", t, Placement.PanelRow(2f * step), ButtonLook.Primary, ui.PauseButton, "resume", IconKind.Play).IsDefault = true;
        // The button on show tells the current state; pressing it switches to the other.
        ui.SoundButtonOn = WidgetKit.Button("SoundButtonOn", t, Placement.PanelRow(step), ButtonLook.Secondary, ui.SoundOff, "sound_on", IconKind.SpeakerOn).GameObject;
        ui.SoundButtonOff = WidgetKit.Button("SoundButtonOff", t, Placement.PanelRow(step), ButtonLook.Secondary, ui.SoundOn, "sound_off", IconKind.SpeakerOff).GameObject;
        WidgetKit.Button("LeaderboardButton", t, Placement.PanelRow(0f), ButtonLook.Secondary, ui.ShowGC, "leaderboard", IconKind.Trophy);
        WidgetKit.Button("MainMenuButton", t, Placement.PanelRow(-step), ButtonLook.QuietSolid, ui.MainMenuButton, "main_menu", IconKind.Back);
        WidgetKit.Button("QuitButton", t, Placement.PanelRow(-2f * step), ButtonLook.QuietSolid, ui.QuitButton, "quit", IconKind.Power);
        return panel;
    }
}
