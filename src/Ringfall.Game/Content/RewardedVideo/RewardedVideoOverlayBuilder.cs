using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Hud;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Services.RewardedVideo;

namespace Ringfall.Game.Content.RewardedVideo;

/// <summary>
/// Lays out the promotion overlay: a dark full-screen backdrop that takes every press, the advert tag, the
/// countdown and the skip control at the top, the game's title, its ball colours bouncing over a strip of
/// its palettes, and a progress line at the bottom.
/// </summary>
public static class RewardedVideoOverlayBuilder
{
    public const int SortOrder = 1000;
    private const float BallSize = 110f;
    private const float EdgeMargin = 48f;

    public static RewardedVideoOverlay Build(float duration)
    {
        // Opaque: the restart menu under the advert must not show through, and the game sees no press while it runs.
        var root = WidgetKit.Overlay("RewardedVideoOverlay", SortOrder, opacity: 1f);
        var t = root.Transform;

        var tag = WidgetKit.Localized("AdLabel", t, Placement.At(0f, 1f, EdgeMargin, -EdgeMargin, 480f, 64f), "ad_label", WidgetStyle.SmallPrintSize, TextAlign.MiddleLeft);
        tag.Color = WidgetStyle.Ink.WithAlpha(0.6f);
        var corner = WidgetKit.Column("Corner", t, Placement.At(1f, 1f, -EdgeMargin, -EdgeMargin, 0f, 0f), 24f, LayoutAlign.End);
        var countdown = WidgetKit.Label("Countdown", corner.Transform, corner.Next(480f, 64f), "", WidgetStyle.SmallPrintSize, TextAlign.MiddleRight);

        var overlay = root.AddComponent<RewardedVideoOverlay>();
        var skip = WidgetKit.Button("Skip", corner.Transform, corner.Next(400f, 120f), ButtonLook.Quiet, overlay.Skip, "ad_skip");

        // The title and its line high up, the bouncing balls in the middle, the hint and the progress low down; the
        // column shrinks to fit a short landscape window rather than losing its progress line below the edge.
        var rows = WidgetKit.Column("Rows", t, Placement.Centred(0.5f, 0.5f, 0f, 0f, 0f, 0f), 14f);
        WidgetKit.FitInside(rows);
        WidgetKit.Localized("Title", rows.Transform, rows.Next(960f, 160f), "start_title", 110f, bold: true);
        WidgetKit.Localized("Tagline", rows.Transform, rows.Next(960f, 80f), "start_tagline", WidgetStyle.CounterSize)
            .Color = WidgetStyle.Ink.WithAlpha(0.8f);
        rows.Space(166f);
        var stage = WidgetKit.Node("Stage", rows.Transform, rows.Next(900f, 520f)).Transform;
        var swatches = new List<AlphaGroup>();
        var strip = WidgetKit.Node("PaletteStrip", stage, new Placement(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(160f, 70f))).Transform;
        foreach (var palette in LevelPalettes.All)
        {
            var swatch = WidgetKit.Box($"Swatch.{palette.Name}", strip, Placement.Centred(0.5f, 0.5f, 0f, 0f, 160f, 70f), palette.SkyStartTop, cornerRadius: 24f);
            WidgetKit.Box("Danger", swatch.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 60f, 30f), palette.Danger, cornerRadius: 10f);
            swatches.Add(swatch.GameObject.AddComponent<AlphaGroup>());
        }

        var balls = new List<RectTransform>();
        int count = LevelPalettes.Count;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * 150f;
            var ballAnchor = WidgetKit.Node($"Lane{i}", stage, new Placement(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 80f), new Vector2(BallSize, BallSize))).Transform;
            var ball = WidgetKit.Box("Ball", ballAnchor, Placement.Centred(0.5f, 0.5f, 0f, 0f, BallSize, BallSize), LevelPalettes.All[i].Ball, ImageShape.Circle);
            WidgetKit.Box("Shine", ball.Transform, Placement.Centred(0.5f, 0.5f, -22f, 22f, 30f, 30f), Color.White.WithAlpha(0.55f), ImageShape.Circle);
            balls.Add(ball.RectTransform);
        }

        rows.Space(147f);
        WidgetKit.Localized("Hint", rows.Transform, rows.Next(960f, 80f), "ad_watch_to_revive", WidgetStyle.CounterSize);
        rows.Space(68f);
        var line = WidgetKit.Stack("ProgressLine", rows.Transform, rows.Next(800f, 24f));
        WidgetKit.Box("ProgressTrack", line.Transform, line.Next(800f, 24f), WidgetStyle.Quiet, cornerRadius: 12f);
        var progress = WidgetKit.Box("ProgressFill", line.Transform, line.Next(800f, 24f), WidgetStyle.Primary, cornerRadius: 12f);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        overlay.Duration = duration;
        overlay.Countdown = countdown;
        overlay.Progress = progress;
        overlay.SkipButton = skip;
        overlay.Balls = balls;
        overlay.Swatches = swatches;
        GameObject.DontDestroyOnLoad(root);
        return overlay;
    }
}
