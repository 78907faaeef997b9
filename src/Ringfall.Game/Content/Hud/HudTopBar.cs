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
    private const float BadgeSize = 92f;
    private const float BadgeGap = 372f;
    private const float TrackWidth = 2f * BadgeSize + BadgeGap;
    private const float BarWidth = TrackWidth - 2f * BadgeSize + 52f;
    private const float Margin = 28f;
    private const float TrackTop = 30f;

    /// <summary>
    /// The least width the top needs: both corner counters and the progress between them, side by side. A
    /// narrower canvas (a portrait window at a large interface scale) draws the whole top smaller.
    /// </summary>
    public const float Width = 1080f;

    /// <summary>
    /// How far down the top reaches at most, as a share of the window's height: in every window shape the
    /// bouncing ball stays lower, so the score shrinks rather than cover it where a large scale leaves no room.
    /// </summary>
    public const float Depth = 0.215f;

    public static readonly Color ProgressStart = Color.White;
    public static readonly Color ProgressEnd = WidgetStyle.Gold;

    public static void Build(Transform canvas, UI ui, mc ball)
    {
        Scrim(canvas);
        var top = Band(canvas).Transform;
        (var left, ui.CoinsCount) = WidgetKit.CounterCorner("Coins", top, right: false, IconKind.Coin, 26f, Margin);
        ui.CoinsCount.GameObject.AddComponent<CoinCountUp>().Ball = ball;
        WidgetKit.IconButton("PauseButton", left.Transform, left.Next(108f, 108f), ButtonLook.Quiet, ui.PauseButton, IconKind.Pause);

        (var right, ui.HealthCount) = WidgetKit.CounterCorner("Health", top, right: true, IconKind.Heart, 16f, Margin);
        Best(right, ball);

        // The progress and the score in the middle, shrinking only where the ball leaves them too little height.
        var middle = WidgetKit.Column("Middle", top, Placement.At(0.5f, 1f, 0f, 0f, 0f, 0f), 35f);
        WidgetKit.FitInto(middle);
        middle.Space(TrackTop);
        Progress(middle, ui, ball);
        ball.scoreText = WidgetKit.PlatedLabel("Score", middle.Transform, middle.Next(760f, 150f), "0", WidgetStyle.ScoreSize, bold: true);

        LevelCaption(canvas, ui);
    }

    /// <summary>
    /// The room the top of the game screen has: the whole width, down to <see cref="Depth"/> of the height, drawn
    /// smaller where the canvas is narrower than <see cref="Width"/>. A panel that must keep clear of the top (the
    /// win caption) lies in the room under it.
    /// </summary>
    public static GameObject Band(Transform canvas) => WidgetKit.Band("TopBar", canvas, 1f - Depth, 1f, Width);

    /// <summary>
    /// How high the level caption sits, as a share of the screen's height: below the bouncing ball in every
    /// window shape (the ball stays in the upper half), above the start control's band.
    /// </summary>
    public const float CaptionHeight = 0.36f;

    /// <summary>The caption's plate is this high, centred on <see cref="CaptionHeight"/>.</summary>
    public const float CaptionPlateHeight = 150f;

    // White over the cream and white rings all but vanished: the caption sits on a dark plate as wide as its
    // text, which shows and fades with it.
    private static void LevelCaption(Transform canvas, UI ui)
    {
        // A window too narrow for the caption at the player's scale draws it smaller rather than cut it.
        var caption = WidgetKit.Stack("Caption", canvas, Placement.Centred(0.5f, CaptionHeight, 0f, 0f, 0f, 0f));
        WidgetKit.FitInside(caption);
        var plate = WidgetKit.Box("LevelPlate", caption.Transform, caption.Next(900f, CaptionPlateHeight), WidgetStyle.CaptionPill, cornerRadius: CaptionPlateHeight / 2f);
        plate.RaycastTarget = false;
        ui.LevelText = WidgetKit.ShadowedLabel("LevelText", caption.Transform, caption.Next(900f, 140f), "", 96f, bold: true, key: "level");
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

    // The track: the bar between the two level badges, the next level's badge ringed when the finish is
    // reached, and the percentage hung on the track's lower edge between the badges.
    private static void Progress(Layout middle, UI ui, mc ball)
    {
        var track = WidgetKit.Stack("Track", middle.Transform, middle.Next(TrackWidth, BadgeSize));
        var barAt = track.Next(BarWidth, 28f);
        WidgetKit.Box("ProgressBack", track.Transform, barAt, WidgetStyle.Dim, cornerRadius: 14f).RaycastTarget = false;
        var bar = WidgetKit.Box("Progress", track.Transform, barAt, ProgressStart, cornerRadius: 14f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        ball.progression = bar;
        ui.colorStart = ProgressStart;
        ui.colorEnd = ProgressEnd;

        var badges = WidgetKit.Row("Badges", track.Transform, track.Next(0f, 0f), BadgeGap);
        var (start, from) = Badge("LevelFrom", badges);
        var (end, to) = Badge("LevelTo", badges);
        track.Reserve(badges);
        ui.pointStart = start;
        ui.pointEnd = end;
        ball.levelFrom = from;
        ball.levelTo = to;

        // Fills round the next level's badge when the finish is reached.
        var marker = WidgetKit.Box("FinishMarker", end.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, BadgeSize + 26f, BadgeSize + 26f), ProgressEnd, ImageShape.Ring);
        marker.RingWidth = 9f;
        marker.FillMethod = FillMethod.Radial360;
        marker.FillAmount = 0f;
        marker.RaycastTarget = false;
        ball.finishPrefab = marker.GameObject;

        ui.LevelPercent = WidgetKit.PlatedLabel("LevelPercent", track.Transform, Placement.Centred(0.5f, 0f, 0f, 0f, 300f, 56f), "0%", WidgetStyle.SmallPrintSize + 8f, bold: true);
    }

    private static (GameObject Badge, Text Number) Badge(string name, Layout badges)
    {
        var badge = WidgetKit.Box(name + "Badge", badges.Transform, badges.Next(BadgeSize, BadgeSize), ProgressStart, ImageShape.Circle);
        badge.RaycastTarget = false;
        var number = WidgetKit.Label(name, badge.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 76f, 60f), "1", 44f, bold: true);
        number.Color = WidgetStyle.DarkInk;
        return (badge.GameObject, number);
    }

    /// <summary>The best score's plate, under the health counter: wide enough for the caption beside a seven-digit best.</summary>
    public static readonly System.Numerics.Vector2 BestSize = new(380f, 60f);

    // The best score sits in the top right corner, under the health: under the score, at the centre, the ball
    // bounced into it once the interface grew with a landscape window.
    private static void Best(Layout corner, mc ball)
    {
        var plate = WidgetKit.Box("BestPlate", corner.Transform, corner.Next(BestSize), WidgetStyle.CaptionPill, cornerRadius: BestSize.Y / 2f);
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
