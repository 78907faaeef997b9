using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Content.Hud;

/// <summary>The full-screen panels' common parts: a dimmed backdrop that keeps presses from the game, and a caption.</summary>
public static class HudPanels
{
    public const float ButtonWidth = 860f;
    public const float ButtonHeight = 140f;
    public const float ButtonStep = 175f;

    /// <summary>A hidden panel; with <paramref name="titleBand"/>, its caption lies on a full-width band of that colour.</summary>
    public static GameObject Panel(string name, Transform canvas, string titleKey, float titleY, Color dim, Color? titleBand = null)
    {
        var panel = WidgetKit.Fill(name, canvas);
        panel.AddComponent<Image>().Color = dim;
        // Presses on the panel's empty parts go nowhere rather than to the tower behind it.
        WidgetKit.Fill("Blocker", panel.Transform).AddComponent<Button>();
        if (titleBand is { } band)
            WidgetKit.Box("TitleBand", panel.Transform, Placement.Centred(0.5f, 0.5f, 0f, titleY, 1080f, 200f), band, ImageShape.Rectangle).RaycastTarget = false;
        WidgetKit.Localized("Title", panel.Transform, Placement.Centred(0.5f, 0.5f, 0f, titleY, 960f, 140f), titleKey, HudStyle.CaptionSize, bold: true);
        panel.SetActive(false);
        return panel;
    }

    public static Placement Row(float y) => Placement.Centred(0.5f, 0.5f, 0f, y, ButtonWidth, ButtonHeight);
}
