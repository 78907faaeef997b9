using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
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

        ui.PlusCoinsText = Gain("PlusCoins", t, 140f, IconKind.Coin, "coins_gained", WidgetStyle.Gold);
        ui.PlusHealthText = Gain("PlusHealth", t, -60f, IconKind.Heart, "health_gained", WidgetStyle.Health);
        HudFireworks.Build(t, ball);
        return panel;
    }

    // The gained amount with its icon and caption as children, so hiding the amount hides them too.
    private static Text Gain(string name, Transform panel, float y, IconKind icon, string captionKey, Color color)
    {
        var amount = WidgetKit.Label(name, panel, Placement.Centred(0.5f, 0.5f, 60f, y, 360f, 110f), "", WidgetStyle.CaptionSize, TextAlign.MiddleLeft, bold: true);
        amount.Color = color;
        var at = amount.Transform;
        WidgetKit.Icon("Icon", at, Placement.Centred(0f, 0.5f, -70f, 0f, 96f, 96f), icon);
        WidgetKit.Localized("Caption", at, Placement.Centred(0.5f, 0f, -60f, -24f, 600f, 50f), captionKey, WidgetStyle.SmallPrintSize)
            .Color = WidgetStyle.Ink.WithAlpha(0.8f);
        return amount;
    }
}
