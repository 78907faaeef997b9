using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// The win panel: the caption on a band between the top bar and the ball, the coins and health gained (each hidden
/// when nothing was gained) under the level caption, and fireworks.
/// </summary>
internal static class HudWinPanel
{
    /// <summary>
    /// Where the ball stops on the finish, as a share of the window's height from the bottom: the caption's band
    /// keeps above it and under the top bar, shrinking where a short window or a large scale leaves too little room.
    /// </summary>
    public const float BallTop = 0.6f;

    private const float BandHeight = 200f;
    private const float CardGap = 40f;

    public static GameObject Build(Transform canvas, UI ui, Material ball)
    {
        var panel = WidgetKit.Panel("WinMenu", canvas, Color.Clear);
        Title(panel.Transform);

        // Under the level caption, not beside the ball: the ball stops where the caption's middle would be.
        var below = WidgetKit.Band("Gains", panel.Transform, 0f, HudTopBar.CaptionHeight, drop: HudTopBar.CaptionPlateHeight / 2f + CardGap);
        var gains = WidgetKit.Column("GainRows", below.Transform, Placement.At(0.5f, 1f, 0f, 0f, 0f, 0f), 30f);
        WidgetKit.FitInto(gains);
        ui.PlusCoinsText = Gain("PlusCoins", gains, IconKind.Coin, "coins_gained", WidgetStyle.Gold);
        ui.PlusHealthText = Gain("PlusHealth", gains, IconKind.Heart, "health_gained", WidgetStyle.Health);
        HudFireworks.Build(panel.Transform, ball);
        return panel;
    }

    // Gold over the pale tower barely reads, so the caption lies on a dark band across the screen; the sky itself
    // keeps its colour. The band sits in the room between the top bar (the score) and the ball on the finish.
    private static void Title(Transform panel)
    {
        var room = WidgetKit.Band("TitleRoom", panel, BallTop, 1f - HudTopBar.Depth);
        var band = WidgetKit.Stack("Caption", room.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f));
        WidgetKit.FitInto(band);
        WidgetKit.Box("TitleBand", band.Transform, band.Next(Ringfall.Engine.UI.Canvas.ReferenceResolution.X, BandHeight), WidgetStyle.Panel, ImageShape.Rectangle)
            .RaycastTarget = false;
        WidgetKit.Localized("Title", band.Transform, band.Next(WidgetStyle.TitleWidth, WidgetStyle.TitleHeight), "level_complete", WidgetStyle.CaptionSize, bold: true)
            .Color = WidgetStyle.Gold;
    }

    // The gained amount with its icon and caption as children, so hiding the amount hides them too; on a dark
    // card, made first so it lies under them, that shows with the amount, since the rings behind are pale.
    private static Text Gain(string name, Layout gains, IconKind icon, string captionKey, Color color)
    {
        var slot = WidgetKit.Stack(name + "Slot", gains.Transform, gains.Next(640f, 190f));
        var card = WidgetKit.Box(name + "Card", slot.Transform, slot.Next(640f, 190f), WidgetStyle.CaptionPill, cornerRadius: 95f);
        card.RaycastTarget = false;
        card.GameObject.SetActive(false);
        var amount = WidgetKit.Label(name, slot.Transform, Placement.Centred(0.5f, 0.5f, 60f, 15f, 360f, 110f), "", WidgetStyle.CaptionSize, TextAlign.MiddleLeft, bold: true);
        amount.Color = color;
        amount.GameObject.AddComponent<ShownWith>().Target = card.GameObject;
        var at = amount.Transform;
        WidgetKit.Icon("Icon", at, Placement.Centred(0f, 0.5f, -70f, 0f, 96f, 96f), icon);
        WidgetKit.Localized("Caption", at, Placement.Centred(0.5f, 0f, -60f, -24f, 600f, 50f), captionKey, WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Ink.WithAlpha(0.8f);
        return amount;
    }
}
