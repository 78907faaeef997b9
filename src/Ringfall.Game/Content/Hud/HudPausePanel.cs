using Ringfall.Engine;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>The pause panel: resume, the sound switch (one of two buttons shows), leaderboard, main menu and quit.</summary>
internal static class HudPausePanel
{
    public static GameObject Build(Transform canvas, UI ui)
    {
        var panel = HudPanels.Panel("PauseMenu", canvas, "paused", 540f, HudStyle.Panel);
        var t = panel.Transform;
        float step = HudPanels.ButtonStep;

        WidgetKit.Button("ResumeButton", t, HudPanels.Row(2f * step), HudStyle.Primary, ui.PauseButton, "resume", IconKind.Play).IsDefault = true;
        // The button on show tells the current state; pressing it switches to the other.
        ui.SoundButtonOn = WidgetKit.Button("SoundButtonOn", t, HudPanels.Row(step), HudStyle.Secondary, ui.SoundOff, "sound_on", IconKind.SpeakerOn).GameObject;
        ui.SoundButtonOff = WidgetKit.Button("SoundButtonOff", t, HudPanels.Row(step), HudStyle.Secondary, ui.SoundOn, "sound_off", IconKind.SpeakerOff).GameObject;
        WidgetKit.Button("LeaderboardButton", t, HudPanels.Row(0f), HudStyle.Secondary, ui.ShowGC, "leaderboard", IconKind.Trophy);
        WidgetKit.Button("MainMenuButton", t, HudPanels.Row(-step), HudStyle.QuietSolid, ui.MainMenuButton, "main_menu", IconKind.Back);
        WidgetKit.Button("QuitButton", t, HudPanels.Row(-2f * step), HudStyle.QuietSolid, ui.QuitButton, "quit");
        return panel;
    }
}
