/*
 * Checks the game screen's interface as a whole, once for unset references and once for label
 * sizes. The reference test compares the built interface and ball with what they expect, while the
 * label test runs for each language and window size that LayoutChecks supplies. For the second,
 * ShowEverything first brings up panels, optional labels and the video overlay, because only
 * active labels are measured.
 */
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.RewardedVideo;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Services.RewardedVideo;
using Ringfall.Game.Tests.Content.Widgets;

namespace Ringfall.Game.Tests.GameUI;

public class HudLayoutTests
{
    [Fact]
    public void The_hud_sets_every_reference_the_interface_and_the_ball_expect()
    {
        using var screen = GameScreen.Open(level: 2);
        var missing = LayoutChecks.UnsetReferences(screen.Ui, screen.Ball);

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.LanguagesAndSizes), MemberType = typeof(LayoutChecks))]
    public void Every_label_fits_its_box_without_shrinking_below_two_thirds(string iso, int width, int height)
    {
        using var screen = GameScreen.Open(level: 20, saved: () =>
        {
            // Single makes an unknown or repeated language code throw here, so a bad data row
            // cannot pass by measuring some other language.
            Text.Measurer = new WideGlyphMeasurer();
            Localization.LoadShippedTables();
            Localization.SetLanguage((int)TranslationLanguages.All.Single(l => l.Iso == iso).Language);
        }, width: width, height: height);
        ShowEverything(screen);

        // Inactive labels are skipped, so a new panel is covered only once ShowEverything switches
        // it on.
        var cramped = LayoutChecks.CrampedLabels(smallestShare: 2f / 3f, includeInactive: false);
        Assert.Empty(cramped);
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
        // Appended, not replaced: the translated caption stays as the first line and the number
        // goes under it, the two-line form the note has in play.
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
        // The overlay is built directly instead of through the service, and its result is dropped,
        // since only its labels matter here.
        RewardedVideoOverlayBuilder.Build(OverlayRewardedVideoService.DefaultDuration).Begin(_ => { });
        screen.Frame();
    }
}
