/*
 * Checks the built menu scene as a whole: that its components have their references, that labels
 * fit their boxes across languages and window sizes, and that the vignette covers the window and
 * tracks the sky's colour. Each test opens a MenuVisit, at a chosen size where layout matters, and
 * measures the live objects. The label test first makes otherwise hidden panels and the fullest
 * leaderboard rows visible through ShowEverything.
 */
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Services;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Leaderboard;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Services.Leaderboard;
using Ringfall.Game.Tests.Content.Widgets;

namespace Ringfall.Game.Tests.Menus;

public sealed class MenuLayoutTests
{
    [Fact]
    public void The_scene_sets_every_reference_the_menus_components_expect()
    {
        using var visit = MenuVisit.Open();
        // Any reference left unset is returned by the helper, so a failure names what is missing
        // rather than only counting it.
        var missing = LayoutChecks.UnsetReferences(
            visit.Menu, GameObject.FindFirstOfType<LanguageManager>()!,
            visit.Menu.ChangeLevelMenu.GetComponent<ChangeLevelController>()!,
            GameObject.FindFirstOfType<Ringfall.Game.Services.GooglePlayServicesController>()!);

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(LayoutChecks.LanguagesAndSizes), MemberType = typeof(LayoutChecks))]
    public void Every_label_of_the_menu_its_panels_and_the_leaderboard_fits_its_box(string iso, int width, int height)
    {
        int language = (int)TranslationLanguages.All.Single(l => l.Iso == iso).Language;
        // The measurer, language and long numbers go in through the callback given to Open, so the
        // menu is opened with them instead of being changed afterwards.
        using var visit = MenuVisit.Open(() =>
        {
            Text.Measurer = new WideGlyphMeasurer();
            Store.SetInt(PP.LANGUAGE, language);
            // The longest numbers play brings.
            Store.SetInt(PP.COINS, 99999);
            Store.SetInt(PP.HEALTH, 999);
            Store.SetInt(PP.BEST_SCORE, 9999999);
            Store.SetInt(PP.CURRENT_LEVEL, 999);
            Store.SetInt(PP.MAX_LEVEL, 999);
        }, width: width, height: height);
        ShowEverything(visit);

        // Inactive labels are included, so text that ShowEverything does not switch on is measured
        // as well. Joining the findings puts every offending label in the failure message.
        var cramped = LayoutChecks.CrampedLabels(smallestShare: 1f / 2f, includeInactive: true);
        Assert.True(cramped.Count == 0, string.Join("\n", cramped));
    }

    [Theory]
    [InlineData(1200, 700)]
    [InlineData(400, 1000)]
    public void The_menus_vignette_covers_the_window_edge_to_edge_in_the_skys_own_lower_colour_and_follows_a_repainted_sky(int width, int height)
    {
        using var visit = MenuVisit.Open(width: width, height: height);
        var vignette = visit.Find<RawImage>("Vignette");
        var rect = vignette.RectTransform.GetScreenRect();
        // The edges may miss the window by up to 0.01, which absorbs floating-point rounding;
        // going beyond the window is accepted.
        Assert.True(rect.X <= 0.01f && rect.Y <= 0.01f && rect.Right >= width - 0.01f && rect.Bottom >= height - 0.01f, $"vignette covers {rect} of {width}x{height}");

        var sky = Camera.Main!.Sky!;
        // The sky is repainted after the menu opened, so a colour copied once at the start would
        // fail. The frame that follows lets the vignette pick up the change.
        sky.SetColor(Material.MidColor, new Color(0.8f, 0.4f, 0.2f));
        visit.Session.Frames(1);

        // Darkened, never a grey of its own: the shade is the sky's colour.
        Assert.True(vignette.Color.ApproximatelyEquals(new Color(0.8f * 0.35f, 0.4f * 0.35f, 0.2f * 0.35f, 0.55f)), vignette.Color.ToString());
    }

    // Every panel at once, and the leaderboard with the longest names and scores it can hold.
    private static void ShowEverything(MenuVisit visit)
    {
        var menu = visit.Menu;
        menu.LanguageMenu.SetActive(true);
        menu.ChangeLevelMenu.SetActive(true);
        menu.SoundButtonOff.SetActive(true);
        GameObject.FindFirstOfType<Ringfall.Game.Services.GooglePlayServicesController>()!.DebugText.Enabled = true;
        // W is among the widest letters, so 32 of them strain the name column more than ordinary
        // names would.
        var name = new string('W', 32);
        var board = LeaderboardOverlayBuilder.Build().Board;
        board.Rows[0].Show(new LeaderboardEntry(1, name, 9_999_999, DateTimeOffset.Now, IsPlayer: false), 1, null, 0);
        // The player's row carries the two-line note as well as a five-digit rank, so its cells
        // are tested at their fullest; the first row covers an ordinary entry without a note.
        board.Rows[7].Show(new LeaderboardEntry(10_000, name, 9_999_999, DateTimeOffset.Now, IsPlayer: true), 10_000, "9999999\nnot posted", 0);
        board.Pinned.SetActive(true);
        board.PinnedRow.Show(new LeaderboardEntry(10_000, name, 9_999_999, DateTimeOffset.Now, IsPlayer: true), null, null, 0);
        board.Pager.SetActive(true);
        // The retry button is switched on in a second overlay, apart from the one filled with rows
        // and pager.
        LeaderboardOverlayBuilder.Build().Board.Retry.GameObject.SetActive(true);
        // Frames run after the last change so that the new texts and panels are laid out before
        // they are measured.
        visit.Session.Frames(2);
    }
}
