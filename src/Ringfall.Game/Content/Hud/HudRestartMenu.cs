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
    public const float DeathBeatSeconds = 0.28f;

    public static GameObject Build(Transform canvas, UI ui, mc ball)
    {
        var panel = WidgetKit.Panel("RestartMenu", canvas, "level_failed", 560f, WidgetStyle.Panel);
        // The death beat: the splat shows alone for a moment before the menu comes in.
        panel.GetComponent<PanelEntrance>()!.Delay = DeathBeatSeconds;
        var t = panel.Transform;

        // Plain text, not a localized label: the ball appends a line per new best while the menu comes and goes.
        ball.newRecord = WidgetKit.Label("NewRecord", t, Placement.Centred(0.5f, 0.5f, 0f, 380f, 900f, 190f),
            Localization.Get("new_record"), 64f, bold: true);
        ball.newRecord.Color = WidgetStyle.Gold;
        ball.newRecord.Enabled = false;
        RecordView(t, ball.newRecord);

        WidgetKit.Localized("ReviveTitle", t, Placement.Centred(0.5f, 0.5f, 0f, 210f, 900f, 90f), "revive_title", WidgetStyle.ButtonTextSize, bold: true);

        var video = WidgetKit.Button("ReviveByVideoButton", t, Placement.PanelRow(60f), ButtonLook.Primary, ui.Revive, "revive_with_video", IconKind.Play);
        VideoCountdown(video.Transform, ui);

        // Laid first so it lies under the offer: the dimmed offer darkens over it rather than letting the scene through.
        WidgetKit.Box("ReviveByHealthBed", t, Placement.PanelRow(-115f), WidgetStyle.ButtonBed, cornerRadius: WidgetStyle.ButtonCornerRadius).RaycastTarget = false;
        var health = WidgetKit.Button(ControlNames.ReviveByHealthButton, t, Placement.PanelRow(-115f), ButtonLook.Health, ui.ReviveByHealth, "revive_with_health", IconKind.Heart);
        HeartOnBadge(health);
        HealthLeft(health.GameObject, ui);
        ui.healthRevive = health.GameObject;

        WidgetKit.Button(ControlNames.RestartButton, t, Placement.PanelRow(-320f), ButtonLook.QuietSolid, ball.Restart, "restart").IsDefault = true;
        return panel;
    }

    // The note grows a line per new best; it is shown as its header, the newest large and the two before.
    private static void RecordView(Transform panel, Text note)
    {
        var view = note.GameObject.AddComponent<RecordLines>();
        view.Source = note;
        view.Header = WidgetKit.Label("RecordHeader", panel, Placement.Centred(0.5f, 0.5f, 0f, 450f, 900f, 64f), "", 48f, bold: true, ink: WidgetStyle.Gold);
        view.Newest = WidgetKit.Label("RecordNewest", panel, Placement.Centred(0.5f, 0.5f, 0f, 368f, 900f, 110f), "", 100f, bold: true, ink: WidgetStyle.Gold);
        view.Earlier = WidgetKit.Label("RecordEarlier", panel, Placement.Centred(0.5f, 0.5f, 0f, 290f, 900f, 52f), "", 40f, bold: true, ink: WidgetStyle.Gold.WithAlpha(0.75f));
    }

    // The red heart vanishes on the red face: it sits on a white badge instead.
    private static void HeartOnBadge(Button button)
    {
        Image? icon = null;
        foreach (var child in button.Transform.Children)
            if (child.GameObject.Name == "Icon") icon = child.GameObject.GetComponent<Image>();
        if (icon is null) return;
        icon.Enabled = false;
        var rect = icon.RectTransform;
        float size = rect.SizeDelta.X;
        var at = new Placement(rect.AnchorMin, rect.Pivot, rect.AnchoredPosition, new System.Numerics.Vector2(size * 1.3f));
        WidgetKit.Box("HeartBadge", button.Transform, at, Color.White, ImageShape.Circle).RaycastTarget = false;
        WidgetKit.Icon("BadgeHeart", button.Transform, at with { Size = new System.Numerics.Vector2(size * 0.95f) }, IconKind.Heart);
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
