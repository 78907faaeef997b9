/*
 * Checks how the shop's pages respond to the interface scale setting. The main test opens a new
 * visit at 100, 125 and 150 percent, walks through the four pages, records each title's drawn size
 * and checks that the page stays inside the window and, on the balls page, off the skin. Faults
 * are gathered in a list and asserted once at the end, so a failing window size reports all its
 * problems together. The second test compares the shop's type with the menu's scale in a landscape
 * window.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Shop;

public sealed class ShopScaleTests
{
    /// <summary>
    /// The first page has no button because it is the one showing when the shop opens; the loop
    /// neither taps nor presses Back for it.
    /// </summary>
    private static readonly (string Button, string Page)[] Pages =
        [("", "BuyButtons"), ("HealthButton", "BuyHealthMenu"), ("BallsButton", "BuyBallsMenu"), ("ThemesButton", "BuyThemesMenu")];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void Every_page_grows_with_the_interface_scale_inside_the_window_and_clear_of_the_skin_on_display(int width, int height)
    {
        // Sizes are kept by page and percentage because they can be compared only after the three
        // visits are over.
        var titles = new Dictionary<(string Page, int Percent), float>();
        var faults = new List<string>();
        foreach (int percent in new[] { 100, 125, 150 })
        {
            // The setting is written in the callback given to Open, and each percentage has its
            // own visit, so no size carries over from the one before.
            using var visit = MenuVisit.Open(() => Store.SetInt(PP.INTERFACE_SCALE, percent), width: width, height: height);
            visit.Tap("ShopButton");
            visit.Session.Frames(5);
            foreach (var (button, page) in Pages)
            {
                // Tapped where each button is drawn, so a grown button still takes its presses there.
                if (button.Length > 0) visit.Tap(button);
                // Waits for the page to settle; the balls page moves the camera, and the skin's
                // place is measured afterwards.
                visit.Session.Frames(60);
                if (!visit.Named(page).ActiveInHierarchy) faults.Add($"{percent} %: {button} did not open {page}");
                titles[(page, percent)] = Title(visit).ScreenFontSize;
                Inside(visit, $"{percent} % {page}", faults);
                if (page == "BuyBallsMenu") ClearOfTheSkin(visit, $"{percent} %", faults);
                // Back returns to the main page, where the next button to tap is shown.
                if (button.Length > 0) visit.PressBack();
            }
        }

        // A title may stay the same size from one step to the next but not shrink; 0.01 px absorbs
        // rounding. A title of 40 px at 100 percent may be 39.995 at 125, but not 39.9.
        foreach (var (_, page) in Pages)
        {
            var (at100, at125, at150) = (titles[(page, 100)], titles[(page, 125)], titles[(page, 150)]);
            if (at125 < at100 - 0.01f || at150 < at125 - 0.01f) faults.Add($"{page}: the title drawn at {at100:0.0}, {at125:0.0}, {at150:0.0} px at 100, 125, 150 %");
        }
        // The main and health pages have no entry to keep clear of, so they have room to grow at every shape.
        foreach (string page in new[] { "BuyButtons", "BuyHealthMenu" })
            if (titles[(page, 150)] < 1.05f * titles[(page, 100)]) faults.Add($"{page} does not grow: {titles[(page, 100)]:0.0} px at 100 %, {titles[(page, 150)]:0.0} at 150 %");
        // In a portrait window the skin's pages grow too, as far as the card fits the width.
        if (height > width && titles[("BuyBallsMenu", 150)] < 1.05f * titles[("BuyBallsMenu", 100)])
            faults.Add($"the balls page does not grow: {titles[("BuyBallsMenu", 100)]:0.0} px at 100 %, {titles[("BuyBallsMenu", 150)]:0.0} at 150 %");

        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_landscape_window_draws_the_shops_type_as_large_as_the_menus_where_the_skin_leaves_room()
    {
        using var visit = MenuVisit.Open(width: 1280, height: 720);
        visit.Tap("ShopButton");
        visit.Session.Frames(5);
        // The menu's scale for this window is the yardstick for both checks below.
        var menuScale = InterfaceScale.Automatic(new Vector2(1280f, 720f));

        // The main page grows to the menu's scale; before, it drew at the 1080x1920 reference's, three quarters of it.
        var title = Title(visit);
        // The fitted size times the scale is the size on screen, here with half a pixel of
        // tolerance.
        Assert.Equal(title.FittedFontSize * menuScale, title.ScreenFontSize, 0.5f);
        visit.Tap("BallsButton");
        visit.Session.Frames(60);
        // The factors come to 0.75 × 1.2 = 0.9, so this title has to exceed nine tenths of the
        // size it would have at the menu's scale. That is looser than for the main page, since the
        // card must leave room for the skin.
        Assert.True(Title(visit).ScreenFontSize > 0.75f * Title(visit).FittedFontSize * menuScale * 1.2f);
    }

    private static Text Title(MenuVisit visit)
    {
        var texts = new List<Text>();
        visit.Named("BuyMenu").GetComponentsInChildren(texts);
        // Several pages have a text of this name, so the result depends on which page is open;
        // call it while the page to be measured is showing. First throws if there is none.
        return texts.First(t => t.Name == "Title");
    }

    /// <summary>
    /// Adds a fault for each visible text or button that reaches outside the window. Half a pixel
    /// is allowed on each side, so in a 540 wide window a right edge at 540.5 passes and 540.6 does
    /// not.
    /// </summary>
    private static void Inside(MenuVisit visit, string what, List<string> faults)
    {
        int width = visit.Session.Width, height = visit.Session.Height;
        var rects = new List<(string, RectTransform)>();
        var texts = new List<Text>();
        visit.Named("BuyMenu").GetComponentsInChildren(texts);
        // Hidden and empty texts are left out, as they draw nothing that could be cut off.
        rects.AddRange(texts.Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).Select(t => ("\"" + t.Value + "\"", t.RectTransform)));
        var buttons = new List<Button>();
        visit.Named("BuyMenu").GetComponentsInChildren(buttons);
        // Barrier buttons are left out of the check, so they may reach past the window's edges.
        rects.AddRange(buttons.Where(b => b.IsActiveAndEnabled && !b.IsBarrier).Select(b => (b.Name, b.RectTransform)));
        // The message slot under Back, though nothing shows in it now.
        rects.Add(("Foot", visit.Find<RectTransform>("Foot")));
        foreach (var (name, rect) in rects)
        {
            var r = rect.GetScreenRect();
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f) faults.Add($"{what}: {name} at {r} leaves the window");
        }
    }

    private static void ClearOfTheSkin(MenuVisit visit, string what, List<string> faults)
    {
        int width = visit.Session.Width, height = visit.Session.Height;
        var (centre, radius) = ShopLayoutTests.SkinOnScreen(width, height);
        // The skin's square on screen: no part of the page may cross it.
        var skin = new ScreenRect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
        foreach (string part in new[] { "Card", "Top", "LeftArrow", "RightArrow", "Head", "Foot" })
        {
            var r = visit.Find<RectTransform>(part).GetScreenRect();
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so touching is allowed: with a skin from 200 to 300, a part that starts at 300 is
            // clear. The square also covers the corners outside the skin's circle, which makes
            // this stricter than the circle itself.
            if (r.X < skin.Right && r.Right > skin.X && r.Y < skin.Bottom && r.Bottom > skin.Y) faults.Add($"{what}: {part} at {r} over the skin at {skin}");
        }
    }
}
