using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Gameplay;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// The restart menu shown on a failure: the new-record note, the two revive offers (by video, and by health
/// with the units left) and the restart button.
/// </summary>
internal static class HudRestartMenu
{
    public static GameObject Build(Transform canvas, UI ui, mc ball)
    {
        var panel = WidgetKit.Panel("RestartMenu", canvas, "level_failed", 560f, WidgetStyle.Panel);
        var t = panel.Transform;

        // Plain text, not a localized label: the ball appends a line per new best while the menu comes and goes.
        ball.newRecord = WidgetKit.Label("NewRecord", t, Placement.Centred(0.5f, 0.5f, 0f, 380f, 900f, 190f),
            Localization.Get("new_record"), 64f, bold: true);
        ball.newRecord.Color = WidgetStyle.Gold;
        ball.newRecord.Enabled = false;

        WidgetKit.Localized("ReviveTitle", t, Placement.Centred(0.5f, 0.5f, 0f, 210f, 900f, 90f), "revive_title", WidgetStyle.ButtonTextSize, bold: true);

        var video = WidgetKit.Button("ReviveByVideoButton", t, Placement.PanelRow(60f), ButtonLook.Primary, ui.Revive, "revive_with_video", IconKind.Play);
        VideoCountdown(video.Transform, ui);

        // Laid first so it lies under the offer: the dimmed offer darkens over it rather than letting the scene through.
        WidgetKit.Box("ReviveByHealthBed", t, Placement.PanelRow(-115f), WidgetStyle.ButtonBed, cornerRadius: WidgetStyle.ButtonCornerRadius).RaycastTarget = false;
        var health = WidgetKit.Button(ControlNames.ReviveByHealthButton, t, Placement.PanelRow(-115f), ButtonLook.Health, ui.ReviveByHealth, "revive_with_health", IconKind.Heart);
        HealthLeft(health.GameObject, ui);
        ui.healthRevive = health.GameObject;

        WidgetKit.Button(ControlNames.RestartButton, t, Placement.PanelRow(-320f), ButtonLook.QuietSolid, ball.Restart, "restart").IsDefault = true;
        return panel;
    }

    // The units left, mirrored from the health counter; the offer dims when none is left but still takes the press.
    private static void HealthLeft(GameObject button, UI ui)
    {
        var label = button.GetComponentInChildren<Text>()!;
        label.RectTransform.SizeDelta -= new System.Numerics.Vector2(110f, 0f);
        var count = WidgetKit.Label("HealthLeft", button.Transform, Placement.At(1f, 0.5f, -36f, 0f, 100f, 80f), "", WidgetStyle.CounterSize, TextAlign.MiddleRight, bold: true);
        count.GameObject.AddComponent<CopyText>().TargetText = ui.HealthCount;
        var look = button.AddComponent<HealthOfferLook>();
        look.ui = ui;
        look.group = button.AddComponent<AlphaGroup>();
    }

    // The never-started ten-second video countdown: a line under the video offer that runs out.
    private static void VideoCountdown(Transform video, UI ui)
    {
        var holder = WidgetKit.Node("VideoRevive", video, Placement.Centred(0.5f, 0f, 0f, -14f, WidgetStyle.PanelButtonWidth - 80f, 10f));
        var fill = WidgetKit.Box("Remaining", holder.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, WidgetStyle.PanelButtonWidth - 80f, 10f), WidgetStyle.Gold, cornerRadius: 5f);
        fill.FillMethod = FillMethod.Horizontal;
        holder.SetActive(false);
        ui.videoRevive = holder;
        ui.filledImage = fill;
    }
}
