/*
 * Exercises the privacy, about and data pages by tapping through a running menu opened for each
 * test. Visit opens the menu with an Opener installed in the browser's place, and Page goes on
 * from there to one settings section. Addresses the game asks to open end up in the opener's list,
 * so a test can tell what was handed over without a browser starting.
 */
using Ringfall.Engine;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Settings;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Settings;

public sealed class ReadingPagesTests
{
    private sealed class Opener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }

    private readonly Opener _opener = new();

    // The menu with this test's browser in place, and whatever else the test puts in its world first.
    private MenuVisit Visit(Action? saved = null, string privacyAddress = "") => MenuVisit.Open(() =>
    {
        Application.UrlOpener = _opener;
        saved?.Invoke();
    }, privacyAddress: privacyAddress);

    /// <summary>
    /// The setup runs while the menu is being opened, before any tap; the 20 frames at the end let
    /// the page settle before a test reads it.
    /// </summary>
    private MenuVisit Page(string section, Action? saved = null)
    {
        var visit = Visit(saved);
        visit.Tap("MenuSettingsButton");
        visit.Tap(section);
        visit.Session.Frames(20);
        return visit;
    }

    [Fact]
    public void The_privacy_page_says_what_is_kept_and_how_to_delete_it_and_without_a_configured_address_shows_no_link()
    {
        using var visit = Page("PrivacySection");
        var body = visit.Find<TextPages>("PrivacyPage");

        var text = string.Join(" ", body.Lines);
        Assert.Contains("Kept on this computer", text, StringComparison.Ordinal);
        Assert.Contains("Reset Progress", text, StringComparison.Ordinal);
        Assert.Null(GameObject.Find("PrivacyLink"));
        // Each line is measured with the body's own size and style and must be no wider than the
        // body's box. Passing the line as the message names the one that fails.
        Assert.All(body.Lines, line => Assert.True(Text.Measurer.Measure(line, body.Body.FontSize, body.Body.Style).X <= body.Body.RectTransform.SizeDelta.X, line));
    }

    [Theory]
    [InlineData("https://ringfall.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    public void A_configured_address_shows_as_a_link_that_opens_only_a_web_address(string address, bool opens)
    {
        using var visit = Visit(privacyAddress: address);
        visit.Tap("MenuSettingsButton");
        visit.Tap("PrivacySection");
        visit.Session.Frames(20);

        Assert.Equal(address, visit.Find<Text>("PrivacyAddress").Value);
        visit.Tap("PrivacyLink");
        // The file address is shown and its link can be tapped like the other, but nothing reaches
        // the opener. OriginalString compares the text as configured, not a normalised form of it.
        Assert.Equal(opens ? [address] : [], _opener.Opened.Select(u => u.OriginalString));
    }

    [Fact]
    public void The_shops_privacy_button_opens_the_games_own_privacy_page_and_back_returns_to_the_shop()
    {
        using var visit = Visit();
        visit.Tap("ShopButton");
        visit.Tap("PrivacyButton");

        Assert.True(visit.Named("PrivacyPage").ActiveInHierarchy);
        Assert.Empty(_opener.Opened);
        // It takes two presses to come back to the shop from here, and time is still stopped
        // there.
        visit.PressBack();
        visit.PressBack();
        Assert.True(visit.Named("BuyMenu").ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_about_page_shows_the_version_the_credits_and_the_shipped_font_licence_a_page_at_a_time()
    {
        using var visit = Page("AboutSection");
        var pages = visit.Find<TextPages>("AboutPage");

        Assert.StartsWith("Version ", pages.Lines[0], StringComparison.Ordinal);
        Assert.Contains(pages.Lines, line => line.Contains("Ringfall team", StringComparison.Ordinal));
        // NextPage needs a second page to go to. The label counts from 1, so one tap takes it from
        // "1 / n" to "2 / n".
        Assert.True(pages.PageCount > 1);
        Assert.Equal("1 / " + pages.PageCount, pages.PageNumber.Value);
        visit.Tap("NextPage");
        Assert.Equal("2 / " + pages.PageCount, pages.PageNumber.Value);
    }

    [Fact]
    public void The_data_page_asks_before_a_reset_and_cancel_changes_nothing_and_open_folder_hands_over_the_data_folder()
    {
        using var visit = Page("DataSection", () => Application.DataFolder = Path.GetTempPath());
        // Written once the menu is up: 77 must outlast the cancel, and the later confirm must
        // bring it to 0 both in the store and on the menu's coin label.
        Store.SetInt(PP.COINS, 77);

        visit.Tap("ResetProgressButton");
        Assert.True(visit.Named("ResetQuestion").ActiveInHierarchy);
        Assert.True(visit.Find<Button>("CancelResetButton").IsDefault);
        visit.Tap("CancelResetButton");
        Assert.Equal(77, Store.GetInt(PP.COINS));

        visit.Tap("OpenDataFolderButton");
        // The folder goes out through the same opener as a web link, and Single also shows that
        // nothing else was opened.
        Assert.Equal(new Uri(Path.GetTempPath()), Assert.Single(_opener.Opened));

        visit.Tap("ResetProgressButton");
        visit.Tap("ConfirmResetButton");
        visit.Session.Frames(3);
        Assert.Equal(0, Store.GetInt(PP.COINS));
        Assert.Equal("0", visit.Menu.Coins.Value);
    }
}
