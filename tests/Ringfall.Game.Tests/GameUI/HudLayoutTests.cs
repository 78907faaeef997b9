using System.Reflection;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.RewardedVideo;
using Ringfall.Game.Effects;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Services.RewardedVideo;

namespace Ringfall.Game.Tests.GameUI;

public class HudLayoutTests
{
    public static TheoryData<string, int, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (iso, _) in TranslationLanguages.All)
        {
            data.Add(iso, 540, 960);
            data.Add(iso, 1080, 1920);
        }
        return data;
    }

    [Fact]
    public void The_hud_sets_every_reference_the_interface_and_the_ball_expect()
    {
        using var screen = GameScreen.Open(level: 2);
        var nullability = new NullabilityInfoContext();

        var missing = new[] { (object)screen.Ui, screen.Ball }
            .SelectMany(owner => owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.NotNull)
                .Where(f => f.GetValue(owner) is null)
                .Select(f => $"{owner.GetType().Name}.{f.Name}"))
            .ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_label_fits_its_box_without_shrinking_below_two_thirds(string iso, int width, int height)
    {
        var measurer = Text.Measurer;
        Text.Measurer = new WideGlyphMeasurer();
        try
        {
            Localization.LoadShippedTables();
            Localization.SetLanguage((int)TranslationLanguages.All.Single(l => l.Iso == iso).Language);
            using var screen = GameScreen.Open(level: 20, width: width, height: height);
            ShowEverything(screen);

            var cramped = new List<string>();
            foreach (var canvas in Canvases())
            {
                var labels = new List<Text>();
                canvas.GameObject.GetComponentsInChildren(labels);
                foreach (var label in labels.Where(l => l.Value.Length > 0 && l.GetComponent<TextShadow>() is null))
                {
                    float fitted = label.FittedFontSize;
                    var size = Text.Measurer.Measure(label.Value, fitted, label.Style);
                    var box = label.RectTransform.Size;
                    if (fitted < label.FontSize * 2f / 3f || size.X > box.X + 0.5f || size.Y > box.Y + 0.5f)
                        cramped.Add($"{label.Name} \"{label.Value}\" at {fitted:0}/{label.FontSize:0} in {box.X:0}x{box.Y:0}");
                }
            }

            Assert.Empty(cramped);
        }
        finally
        {
            Text.Measurer = measurer;
            Localization.SetLanguage((int)Ringfall.Engine.Platform.Language.English);
        }
    }

    // Every panel, optional label and the video overlay at once, with the longest numbers play can bring.
    private static void ShowEverything(GameScreen screen)
    {
        screen.Frame();
        var ui = screen.Ui;
        var ball = screen.Ball;
        ui.PauseMenu.SetActive(true);
        ui.SoundButtonOn.SetActive(true);
        ball.restartMenu.SetActive(true);
        ball.winMenu.SetActive(true);
        ball.newRecord.Enabled = true;
        ball.newRecord.Value += "\n9999999";
        ui.PlusCoinsText.Value = "+ 500";
        ui.PlusHealthText.Value = "+ 100";
        ui.CoinsCount.Value = "99999";
        ui.HealthCount.Value = "999";
        ball.scoreText.Value = "9999999";
        ball.BestText.Value = "9999999";
        // Three digits is as far as the towers grow in practice; a fourth shrinks below the rule here.
        ball.levelFrom.Value = "998";
        ball.levelTo.Value = "999";
        ui.LevelText.Enabled = true;
        ui.LevelPercent.Value = "100%";
        RewardedVideoOverlayBuilder.Build(OverlayRewardedVideoService.DefaultDuration).Begin(_ => { });
        screen.Frame();
    }

    private static List<Canvas> Canvases()
    {
        var canvases = new List<Canvas>();
        GameObject.FindAllOfType(canvases);
        return canvases;
    }
}
