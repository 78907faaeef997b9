using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Content.Widgets;

namespace Ringfall.Game.Tests.GameUI;

/// <summary>The game screen at each interface scale in a phone's and a desktop's window shapes.</summary>
public sealed class HudScaleTests
{
    [Theory]
    [MemberData(nameof(ScaleChecks.ShapesAndScales), MemberType = typeof(ScaleChecks))]
    public void The_top_grows_by_the_players_factor_where_the_window_has_room_and_every_control_stays_inside(int width, int height, int percent)
    {
        var standard = Sizes(width, height, 100, out _);
        var scaled = Sizes(width, height, percent, out var outside);
        float factor = percent / 100f;

        // A landscape window's corners have room for the counters and the pause button at the player's scale; a
        // portrait one's width is taken by the counters and the progress side by side, so there the top keeps its
        // standard size. The score in the middle may shrink to keep over the ball, never below the standard size.
        bool landscape = width > height;
        float corner = landscape ? factor : 1f;
        ScaleChecks.Grown(standard, scaled, factor, ("CoinsCounter", corner), ("PauseButton", corner), ("ScorePlate", 1f));
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Theory]
    [MemberData(nameof(ScaleChecks.ShapesAndScales), MemberType = typeof(ScaleChecks))]
    public void The_win_caption_keeps_off_the_score_and_the_gains_keep_under_the_level_caption(int width, int height, int percent)
    {
        using var screen = Open(width, height, percent);
        var ui = screen.Ui;
        screen.Ball.winMenu.SetActive(true);
        ui.PlusCoinsText.Value = "+ 25";
        ui.PlusHealthText.Value = "+ 1";
        ui.LevelText.Value = "Level 2";
        ui.LevelText.Enabled = true;
        // Past the panel's entrance, which eases its size in.
        screen.Frames(40);

        var band = screen.Named("TitleBand").GetComponent<RectTransform>()!.GetScreenRect();
        var score = Ink(screen, "Score");
        var caption = screen.Named("LevelPlate").GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(band.Y >= score.Bottom, $"the caption's band at {band} covers the score's ink at {score}");
        Assert.True(band.Bottom <= caption.Y, $"the caption's band at {band} meets the level caption at {caption}");
        // A visible gap, not a touch: a tenth of the level caption's plate at the least.
        float gap = caption.Height / 10f;
        foreach (var card in new[] { "PlusCoinsCard", "PlusHealthCard" })
        {
            var box = screen.Named(card).GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(box.Y - caption.Bottom >= gap, $"{card} at {box} is {box.Y - caption.Bottom:0.0} px under the level caption at {caption}");
            Assert.True(box.Bottom <= height + 0.5f && box.X >= -0.5f && box.Right <= width + 0.5f, $"{card} at {box} leaves the {width}x{height} window");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void In_a_portrait_window_the_pause_panel_grows_as_far_as_its_buttons_fit_the_width(int width, int height)
    {
        float Resume(int percent)
        {
            using var screen = Open(width, height, percent);
            screen.Ui.PauseMenu.SetActive(true);
            screen.Frames(40);
            return screen.Named("ResumeButton").GetComponent<RectTransform>()!.GetScreenRect().Width;
        }

        // At 150 % the 860-unit buttons fill the window's width less its margins: 1.19 times their standard size.
        float ratio = Resume(150) / Resume(100);
        Assert.True(ratio >= 1.18f, $"the pause panel's buttons grew {ratio:0.000} times");
        Assert.True(Resume(150) <= width * (1f - 2f * Ringfall.Game.Content.Widgets.WidgetStyle.FitMarginShare) + 0.5f);
    }

    private static GameScreen Open(int width, int height, int percent)
    {
        var screen = GameScreen.Open(level: 2, saved: () =>
        {
            Store.SetInt(PP.INTERFACE_SCALE, percent);
            PlayerSettings.ApplyInterfaceScale(percent);
        }, width: width, height: height);
        screen.Frames(2);
        Assert.Equal(percent / 100f, InterfaceScale.Factor);
        return screen;
    }

    private static ScreenRect Ink(GameScreen screen, string name) =>
        DrawnLabels.Collect(screen.World).Single(l => l.Name == name && !l.IsBacking).InkBox;

    // Each named widget's drawn height in pixels, and every active label and button outside the window.
    private static Dictionary<string, float> Sizes(int width, int height, int percent, out List<string> outside)
    {
        using var screen = Open(width, height, percent);
        outside = [];
        var canvases = new List<Canvas>();
        GameObject.FindAllOfType(canvases);
        foreach (var canvas in canvases)
        {
            var texts = new List<Text>();
            canvas.GameObject.GetComponentsInChildren(texts);
            var buttons = new List<Button>();
            canvas.GameObject.GetComponentsInChildren(buttons);
            var shown = texts.Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).Select(t => t.RectTransform)
                .Concat(buttons.Where(b => b.IsActiveAndEnabled && !b.IsBarrier).Select(b => b.RectTransform));
            foreach (var rect in shown)
            {
                var r = rect.GetScreenRect();
                if (r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f)
                    outside.Add($"{percent}% {width}x{height}: {rect.Name} at {r} leaves the window");
            }
        }
        return new[] { "CoinsCounter", "PauseButton", "ScorePlate" }
            .ToDictionary(name => name, name => screen.Named(name).GetComponent<RectTransform>()!.GetScreenRect().Height);
    }
}
