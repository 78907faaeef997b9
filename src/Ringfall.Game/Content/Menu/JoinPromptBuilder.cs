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
        ArgumentNullException.ThrowIfNull(clickAudio);
        var panel = WidgetKit.Panel("JoinPrompt", canvas, "leaderboard_join_title", 420f, MenuScreenBuilder.PanelScrim);
        var prompt = panel.AddComponent<JoinPrompt>();
        prompt.clickAudio = clickAudio;
        prompt.Menu = menu;
        var t = panel.Transform;
        WidgetKit.Localized("Explanation", t, Placement.Centred(0.5f, 0.5f, 0f, 110f, 900f, 480f), "leaderboard_join_text", WidgetStyle.CounterSize);
        WidgetKit.Button("JoinButton", t, Placement.Centred(0.5f, 0.5f, 0f, -240f, 640f, 150f), ButtonLook.Primary, prompt.Join, "leaderboard_join_yes")
            .IsDefault = true;
        WidgetKit.Button("DeclineButton", t, Placement.Centred(0.5f, 0.5f, 0f, -410f, 640f, 130f), ButtonLook.QuietSolid, prompt.Decline, "leaderboard_join_no");
        WidgetKit.Button("PrivacyButton", t, Placement.Centred(0.5f, 0.5f, 0f, -560f, 640f, 110f), ButtonLook.Quiet, prompt.OpenPrivacy, "settings_privacy", IconKind.Lock);
        return prompt;
    }
}
