/*
 * Builds a panel whose on-screen order follows the order of the rows.Next calls. The JoinPrompt
 * component goes on the panel before the buttons, because they take its methods as their click
 * handlers. MenuScreenBuilder calls this last, so the prompt lies over the whole menu.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Menus;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Content.Menu;

/// <summary>The menu's one-time question: take part in the online leaderboard? What goes online, Join, Not now, and the privacy policy.</summary>
public static class JoinPromptBuilder
{
    public static JoinPrompt Build(Transform canvas, AudioSource clickAudio, MenuUI menu)
    {
        // Checked before anything is created, so a null source throws without leaving a half-built
        // panel under the canvas.
        ArgumentNullException.ThrowIfNull(clickAudio);
        var (panel, rows) = WidgetKit.ColumnPanel("JoinPrompt", canvas, "leaderboard_join_title", MenuScreenBuilder.PanelScrim);
        var prompt = panel.AddComponent<JoinPrompt>();
        prompt.clickAudio = clickAudio;
        // The prompt is returned with its sound and menu already set.
        prompt.Menu = menu;
        var t = rows.Transform;
        WidgetKit.Localized("Explanation", t, rows.Next(900f, 480f), "leaderboard_join_text", WidgetStyle.CounterSize);
        WidgetKit.Button("JoinButton", t, rows.Next(640f, 150f), ButtonLook.Primary, prompt.Join, "leaderboard_join_yes")
            .IsDefault = true;
        WidgetKit.Button("DeclineButton", t, rows.Next(640f, 130f), ButtonLook.QuietSolid, prompt.Decline, "leaderboard_join_no");
        WidgetKit.Button("PrivacyButton", t, rows.Next(640f, 110f), ButtonLook.Quiet, prompt.OpenPrivacy, "settings_privacy", IconKind.Lock);
        return prompt;
    }
}
