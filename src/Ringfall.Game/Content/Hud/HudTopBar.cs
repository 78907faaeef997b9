using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Gameplay;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// The top of the screen: coins top left, health top right, the progress bar between the two level badges
/// at the top centre with its percentage, the score large under it, the best score small under the health,
/// the pause button and the level caption.
/// </summary>
internal static class HudTopBar
{
    public const float RowY = -76f;
    public const float BadgeX = 232f;
    private const float BadgeSize = 92f;
    private const float Margin = 28f;

    public static readonly Color ProgressStart = Color.White;
    public static readonly Color ProgressEnd = WidgetStyle.Gold;

    public static void Build(Transform canvas, UI ui, mc ball)
    {
        Scrim(canvas);
        ui.CoinsCount = WidgetKit.CornerCounter("Coins", canvas, right: false, Margin, IconKind.Coin);
        ui.CoinsCount.GameObject.AddComponent<CoinCountUp>().Ball = ball;
        ui.HealthCount = WidgetKit.CornerCounter("Health", canvas, right: true, Margin, IconKind.Heart);
        Progress(canvas, ui, ball);
        Score(canvas, ball);

        WidgetKit.IconButton("PauseButton", canvas, Placement.At(0f, 1f, Margin, -150f, 108f, 108f), ButtonLook.Quiet, ui.PauseButton, IconKind.Pause);

        LevelCaption(canvas, ui);
    }

    /// <summary>
    /// How high the level caption sits, as a share of the screen's height: below the bouncing ball in every
    /// window shape (the ball stays in the upper half), above the start control's band.
    /// </summary>
    public const float CaptionHeight = 0.36f;

    // White over the cream and white rings all but vanished: the caption sits on a dark plate as wide as its
    // text, which shows and fades with it.
    private static void LevelCaption(Transform canvas, UI ui)
    {
        var at = Placement.Centred(0.5f, CaptionHeight, 0f, 0f, 900f, 140f);
        var plate = WidgetKit.Box("LevelPlate", canvas, at with { Size = new System.Numerics.Vector2(at.Size.X, 150f) }, WidgetStyle.CaptionPill, cornerRadius: 75f);
        plate.RaycastTarget = false;
        ui.LevelText = WidgetKit.ShadowedLabel("LevelText", canvas, at, "", 96f, bold: true, key: "level");
        ui.LevelText.Enabled = false;
        var backing = plate.GameObject.AddComponent<TextBacking>();
        backing.Source = ui.LevelText;
        backing.FitWidth = true;
        backing.Padding = 60f;
        plate.Enabled = false;
    }

    // A soft shade down from the top edge, under the counters, the score and the best score, so white type
    // reads over the palettes' white, cream and cyan columns: thin bands stacked into a gradient.
    private static void Scrim(Transform canvas)
    {
        for (int i = 0; i < ScrimBands; i++)
        {
            float height = ScrimDepth * (ScrimBands - i) / ScrimBands;
            var band = WidgetKit.Box("TopScrim", canvas, Placement.Centred(0.5f, 1f, 0f, -height / 2f, ScrimWidth, height),
                new Color(0f, 0f, 0f, 0.024f), ImageShape.Rectangle);
            band.RaycastTarget = false;
        }
    }

    private const int ScrimBands = 14;
    private const float ScrimDepth = 470f;

    // Wider than any window's canvas, so the shade meets both edges in landscape too.
    private const float ScrimWidth = 8000f;

    private static void Progress(Transform canvas, UI ui, mc ball)
    {
        var barAt = Placement.Centred(0.5f, 1f, 0f, RowY, 2f * BadgeX - 40f, 28f);
        WidgetKit.Box("ProgressBack", canvas, barAt, WidgetStyle.Dim, cornerRadius: 14f).RaycastTarget = false;
        var bar = WidgetKit.Box("Progress", canvas, barAt, ProgressStart, cornerRadius: 14f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        ball.progression = bar;
        ui.colorStart = ProgressStart;
        ui.colorEnd = ProgressEnd;

        var (start, from) = Badge("LevelFrom", canvas, -BadgeX);
        var (end, to) = Badge("LevelTo", canvas, BadgeX);
        ui.pointStart = start;
        ui.pointEnd = end;
        ball.levelFrom = from;
        ball.levelTo = to;

        // Fills round the next level's badge when the finish is reached.
        var marker = WidgetKit.Box("FinishMarker", canvas, Placement.Centred(0.5f, 1f, BadgeX, RowY, BadgeSize + 26f, BadgeSize + 26f), ProgressEnd, ImageShape.Ring);
        marker.RingWidth = 9f;
        marker.FillMethod = FillMethod.Radial360;
        marker.FillAmount = 0f;
        marker.RaycastTarget = false;
        ball.finishPrefab = marker.GameObject;

        ui.LevelPercent = WidgetKit.PlatedLabel("LevelPercent", canvas, Placement.Centred(0.5f, 1f, 0f, RowY - 52f, 300f, 56f), "0%", WidgetStyle.SmallPrintSize + 8f, bold: true);
    }

    private static (GameObject Badge, Text Number) Badge(string name, Transform canvas, float x)
    {
        var badge = WidgetKit.Box(name + "Badge", canvas, Placement.Centred(0.5f, 1f, x, RowY, BadgeSize, BadgeSize), ProgressStart, ImageShape.Circle);
        badge.RaycastTarget = false;
        var number = WidgetKit.Label(name, badge.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 76f, 60f), "1", 44f, bold: true);
        number.Color = WidgetStyle.DarkInk;
        return (badge.GameObject, number);
    }

    /// <summary>The best score's plate, under the health counter: wide enough for the caption beside a seven-digit best.</summary>
    public static readonly System.Numerics.Vector2 BestSize = new(380f, 60f);

    // The best score sits in the top right corner, under the health: under the score, at the centre, the ball
    // bounced into it once the interface grew with a landscape window.
    private static void Score(Transform canvas, mc ball)
    {
        ball.scoreText = WidgetKit.PlatedLabel("Score", canvas, Placement.Centred(0.5f, 1f, 0f, -232f, 760f, 150f), "0", WidgetStyle.ScoreSize, bold: true);
        var plate = WidgetKit.Box("BestPlate", canvas, Placement.At(1f, 1f, -Margin, -(Margin + WidgetStyle.CounterHeight + 16f), BestSize.X, BestSize.Y),
            WidgetStyle.CaptionPill, cornerRadius: BestSize.Y / 2f);
        plate.RaycastTarget = false;
        plate.GameObject.AddComponent<ContrastPlate>();
        var best = plate.Transform;
        const float inset = 24f, captionWidth = 150f;
        WidgetKit.ShadowedLabel("Caption", best, Placement.At(0f, 0.5f, inset, 0f, captionWidth, 56f), "", WidgetStyle.SmallPrintSize, TextAlign.MiddleLeft, key: "best")
            .Color = WidgetStyle.Ink.WithAlpha(0.8f);
        ball.BestText = WidgetKit.ShadowedLabel("BestScore", best, Placement.At(1f, 0.5f, -inset, 0f, BestSize.X - captionWidth - 2f * inset - 8f, 56f), "0",
            WidgetStyle.SmallPrintSize, TextAlign.MiddleRight, bold: true);
    }
}
