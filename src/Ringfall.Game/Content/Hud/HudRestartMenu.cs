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
/// The restart menu shown on a failure: the new-record note, the two revive offers (by video, with its
/// countdown round the icon, and by health with the units left) and the restart button.
/// </summary>
internal static class HudRestartMenu
{
    /// <summary>The moment of impact: the menu is open but unseen and deaf to input, so the failure reads first.</summary>
    public const float DeathBeatSeconds = 0.4f;

    private const float NoteWidth = 900f;
    private const float NoteHeight = 190f;

    public static GameObject Build(Transform canvas, UI ui, mc ball)
    {
        var (panel, rows) = WidgetKit.ColumnPanel("RestartMenu", canvas, "level_failed", WidgetStyle.Panel);
        panel.GetComponent<PanelEntrance>()!.Delay = DeathBeatSeconds;
        var t = rows.Transform;

        var note = RecordNote(rows, ball);
        int firstBelow = t.ChildCount;
        WidgetKit.Localized("ReviveTitle", t, rows.Next(NoteWidth, 90f), "revive_title", WidgetStyle.ButtonTextSize, bold: true);

        // The first key lands on a revive, so a confirm pressed in a hurry never throws the run away.
        var video = WidgetKit.Button("ReviveByVideoButton", t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.Primary, ui.Revive, "revive_with_video", IconKind.Play);
        video.IsDefault = true;
        VideoCountdown(video, ui);
        panel.AddComponent<VideoOfferClock>().Ui = ui;

        // Laid first so it lies under the offer: the dimmed offer darkens over it rather than letting the scene through.
        var healthRow = rows.Next(WidgetStyle.PanelRowSize);
        WidgetKit.Box("ReviveByHealthBed", t, healthRow, WidgetStyle.ButtonBed, cornerRadius: WidgetStyle.ButtonCornerRadius).RaycastTarget = false;
        var health = WidgetKit.Button(ControlNames.ReviveByHealthButton, t, healthRow, ButtonLook.Health, ui.ReviveByHealth, "revive_with_health", IconKind.Heart);
        WidgetKit.IconOnBadge(health);
        HealthLeft(health.GameObject, ui);
        ui.healthRevive = health.GameObject;

        rows.Space(WidgetStyle.PanelTitleGap);
        WidgetKit.Button(ControlNames.RestartButton, t, rows.Next(WidgetStyle.PanelRowSize), ButtonLook.QuietSolid, ball.Restart, "restart");
        note.Column = t.GameObject.GetComponent<RectTransform>();
        note.Below = [.. Enumerable.Range(firstBelow, t.ChildCount - firstBelow).Select(i => t.GetChild(i).GameObject.GetComponent<RectTransform>()!)];
        return panel;
    }

    // Plain text, not a localized label: the ball adds the new best under the caption. Drawn as a header
    // over the record, large; without a record the rows under it close up.
    private static RecordLines RecordNote(Layout rows, mc ball)
    {
        var slot = rows.Next(NoteWidth, NoteHeight);
        ball.newRecord = WidgetKit.Label("NewRecord", rows.Transform, slot, Localization.Get("new_record"), 64f, bold: true);
        ball.newRecord.Color = WidgetStyle.Gold;
        ball.newRecord.Enabled = false;

        var lines = WidgetKit.Column("RecordLines", rows.Transform, slot, spacing: 8f);
        var view = ball.newRecord.GameObject.AddComponent<RecordLines>();
        view.Source = ball.newRecord;
        view.Header = WidgetKit.Label("RecordHeader", lines.Transform, lines.Next(NoteWidth, 64f), "", 48f, bold: true, ink: WidgetStyle.Gold);
        view.Newest = WidgetKit.Label("RecordNewest", lines.Transform, lines.Next(NoteWidth, 110f), "", 100f, bold: true, ink: WidgetStyle.Gold);
        view.Room = NoteHeight + rows.Spacing;
        return view;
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

    // The ten-second video countdown: a ring round the play icon that runs out.
    private static void VideoCountdown(Button video, UI ui)
    {
        var at = WidgetKit.AroundIcon(video, 1.45f);
        var holder = WidgetKit.Node("VideoRevive", video.Transform, at);
        var track = WidgetKit.Box("Track", holder.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, at.Size.X, at.Size.Y), WidgetStyle.Ink.WithAlpha(0.25f), ImageShape.Ring);
        track.RingWidth = 8f;
        track.RaycastTarget = false;
        var fill = WidgetKit.Box("Remaining", holder.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, at.Size.X, at.Size.Y), WidgetStyle.Gold, ImageShape.Ring);
        fill.RingWidth = 8f;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        holder.SetActive(false);
        ui.videoRevive = holder;
        ui.filledImage = fill;
    }
}
