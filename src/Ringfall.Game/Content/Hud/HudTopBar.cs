using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// The top of the screen: coins top left, health top right, the progress bar between the two level badges
/// at the top centre with its percentage, the score large under it and the best score small under that,
/// the pause button and the level caption.
/// </summary>
internal static class HudTopBar
{
    public const float RowY = -76f;
    public const float BadgeX = 232f;
    private const float BadgeSize = 92f;
    private const float Margin = 28f;
    private const float PillWidth = 220f;
    private const float PillHeight = 96f;

    public static readonly Color ProgressStart = Color.White;
    public static readonly Color ProgressEnd = HudStyle.Gold;

    public static void Build(Transform canvas, UI ui, mc ball)
    {
        ui.CoinsCount = Counter("Coins", canvas, 0f, IconKind.Coin);
        ui.HealthCount = Counter("Health", canvas, 1f, IconKind.Heart);
        Progress(canvas, ui, ball);
        Score(canvas, ball);

        var pause = WidgetKit.Button("PauseButton", canvas, Placement.At(0f, 1f, Margin, -150f, 108f, 108f), HudStyle.Quiet, ui.PauseButton, icon: IconKind.Pause);
        pause.GetComponent<Image>()!.Shape = ImageShape.Circle;

        ui.LevelText = WidgetKit.ShadowedLabel("LevelText", canvas, Placement.Centred(0.5f, 0.47f, 0f, 0f, 900f, 140f), "", 96f, bold: true, key: "level");
        ui.LevelText.Enabled = false;
    }

    // A pill with the icon at the screen edge and the number beside it.
    private static Text Counter(string name, Transform canvas, float side, IconKind icon)
    {
        float inward = side == 0f ? 1f : -1f;
        var pill = WidgetKit.Box(name + "Counter", canvas, Placement.At(side, 1f, Margin * inward, -Margin, PillWidth, PillHeight), HudStyle.Dim, cornerRadius: PillHeight / 2f);
        pill.RaycastTarget = false;
        var t = pill.Transform;
        WidgetKit.Icon("Icon", t, Placement.Centred(side, 0.5f, 48f * inward, 0f, 72f, 72f), icon);
        var alignment = side == 0f ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
        return WidgetKit.Label(name + "Count", t, Placement.At(side, 0.5f, 94f * inward, 0f, PillWidth - 110f, 76f), "0", HudStyle.CounterSize, alignment, bold: true);
    }

    private static void Progress(Transform canvas, UI ui, mc ball)
    {
        var barAt = Placement.Centred(0.5f, 1f, 0f, RowY, 2f * BadgeX - 40f, 28f);
        WidgetKit.Box("ProgressBack", canvas, barAt, HudStyle.Dim, cornerRadius: 14f).RaycastTarget = false;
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

        ui.LevelPercent = WidgetKit.ShadowedLabel("LevelPercent", canvas, Placement.Centred(0.5f, 1f, 0f, RowY - 52f, 300f, 56f), "0%", HudStyle.SmallPrintSize + 8f, bold: true);
    }

    private static (GameObject Badge, Text Number) Badge(string name, Transform canvas, float x)
    {
        var badge = WidgetKit.Box(name + "Badge", canvas, Placement.Centred(0.5f, 1f, x, RowY, BadgeSize, BadgeSize), ProgressStart, ImageShape.Circle);
        badge.RaycastTarget = false;
        var number = WidgetKit.Label(name, badge.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 76f, 60f), "1", 44f, bold: true);
        number.Color = HudStyle.DarkInk;
        return (badge.GameObject, number);
    }

    private static void Score(Transform canvas, mc ball)
    {
        ball.scoreText = WidgetKit.ShadowedLabel("Score", canvas, Placement.Centred(0.5f, 1f, 0f, -232f, 760f, 150f), "0", HudStyle.ScoreSize, bold: true);
        var best = WidgetKit.Node("Best", canvas, Placement.Centred(0.5f, 1f, 0f, -326f, 560f, 56f)).Transform;
        WidgetKit.ShadowedLabel("Caption", best, Placement.At(0f, 0.5f, 0f, 0f, 266f, 56f), "", HudStyle.SmallPrintSize, TextAlign.MiddleRight, key: "best")
            .Color = HudStyle.Ink.WithAlpha(0.8f);
        ball.BestText = WidgetKit.ShadowedLabel("BestScore", best, Placement.At(1f, 0.5f, 0f, 0f, 266f, 56f), "0", HudStyle.SmallPrintSize, TextAlign.MiddleLeft, bold: true);
    }
}
