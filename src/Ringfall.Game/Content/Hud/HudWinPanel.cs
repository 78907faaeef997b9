using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>The win panel: the caption, the coins and health gained (each hidden when nothing was gained), and fireworks.</summary>
internal static class HudWinPanel
{
    public static GameObject Build(Transform canvas, UI ui, Material ball)
    {
        // Gold over the pale tower barely reads, so the caption gets a dark band across the screen; the sky
        // itself keeps its colour.
        var panel = WidgetKit.Panel("WinMenu", canvas, "level_complete", 420f, Color.Clear, titleBand: WidgetStyle.Panel);
        panel.GetComponentInChildren<Text>()!.Color = WidgetStyle.Gold;
        var t = panel.Transform;

        // Under the ball, not beside it: the ball stops where the caption's middle would be.
        ui.PlusCoinsText = Gain("PlusCoins", t, -400f, IconKind.Coin, "coins_gained", WidgetStyle.Gold);
        ui.PlusHealthText = Gain("PlusHealth", t, -620f, IconKind.Heart, "health_gained", WidgetStyle.Health);
        HudFireworks.Build(t, ball);
        return panel;
    }

    // The gained amount with its icon and caption as children, so hiding the amount hides them too; on a dark
    // card, made first so it lies under them, that shows with the amount, since the rings behind are pale.
    private static Text Gain(string name, Transform panel, float y, IconKind icon, string captionKey, Color color)
    {
        var card = WidgetKit.Box(name + "Card", panel, Placement.Centred(0.5f, 0.5f, 0f, y - 15f, 640f, 190f), WidgetStyle.CaptionPill, cornerRadius: 95f);
        card.RaycastTarget = false;
        card.GameObject.SetActive(false);
        var amount = WidgetKit.Label(name, panel, Placement.Centred(0.5f, 0.5f, 60f, y, 360f, 110f), "", WidgetStyle.CaptionSize, TextAlign.MiddleLeft, bold: true);
        amount.Color = color;
        amount.GameObject.AddComponent<ShownWith>().Target = card.GameObject;
        var at = amount.Transform;
        WidgetKit.Icon("Icon", at, Placement.Centred(0f, 0.5f, -70f, 0f, 96f, 96f), icon);
        WidgetKit.Localized("Caption", at, Placement.Centred(0.5f, 0f, -60f, -24f, 600f, 50f), captionKey, WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Ink.WithAlpha(0.8f);
        return amount;
    }
}
