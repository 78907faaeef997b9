using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Content.Widgets;

public sealed class InterfaceScaleLayoutTests
{
    private static MenuVisit OpenAt(int width, int height, int percent) =>
        MenuVisit.Open(() => Store.SetInt(PP.INTERFACE_SCALE, percent), width: width, height: height);

    [Theory]
    [MemberData(nameof(ScaleChecks.ShapesAndScales), MemberType = typeof(ScaleChecks))]
    public void The_menu_and_its_panels_stay_inside_the_window_with_text_no_smaller_than_the_floor(int width, int height, int percent)
    {
        using var visit = OpenAt(width, height, percent);
        Assert.Equal(percent / 100f, InterfaceScale.Factor);
        var faults = new List<string>();

        Check(visit, "menu", faults);
        Open(visit, "MenuSettingsButton");
        Check(visit, "settings", faults);
        foreach (var page in new[] { "DisplaySection", "ControlsSection", "DataSection" })
        {
            Open(visit, page);
            Check(visit, page, faults);
            visit.PressBack();
        }
        visit.PressBack();
        visit.Menu.LanguageMenu.SetActive(true);
        visit.Session.Frames(30);
        Check(visit, "languages", faults);
        visit.PressBack();
        Open(visit, "LeaderboardButton");
        Check(visit, "leaderboard", faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ScaleChecks.ShapesAndScales), MemberType = typeof(ScaleChecks))]
    public void The_menu_grows_by_the_players_factor_where_the_window_has_room_and_keeps_clear_of_the_ball(int width, int height, int percent)
    {
        var standard = MenuSizes(width, height, 100, out _);
        var scaled = MenuSizes(width, height, percent, out var faults);
        float factor = percent / 100f;
        bool landscape = width > height;

        // The counters and the corner buttons have the player's scale in a landscape window's corners; Play and the
        // level badge most of it in a portrait window's height. Whatever else shrinks to fit (the row of four in a
        // narrow window, the bottom group over a landscape window's ball) is never drawn below its standard size.
        float portraitLeast = landscape ? 1f : 1f + 0.8f * (factor - 1f);
        ScaleChecks.Grown(standard, scaled, factor, ("CoinsCounter", landscape ? factor : 1f), ("MenuSettingsButton", landscape ? factor : 1f),
            ("PlayButton", portraitLeast), ("LevelButton", portraitLeast), ("ShopButton", 1f));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Each named widget's drawn height in pixels, after two seconds of the menu ball's bouncing, in which the
    // ball's box is checked against the widgets under it, and then every widget against the window's edges.
    private static Dictionary<string, float> MenuSizes(int width, int height, int percent, out List<string> faults)
    {
        using var visit = OpenAt(width, height, percent);
        faults = [];
        for (int frame = 0; frame < 120; frame++)
        {
            visit.Session.Frames(1);
            var ball = ScaleChecks.BallBox(visit.Named("StartBall").Transform, width, height);
            // Play and the level badge stand under the ball; the title's tagline already meets the ball's highest
            // bounce at the standard scale, a fault of its own.
            foreach (var name in new[] { "LevelButton", "PlayButton" })
            {
                var box = visit.Find<RectTransform>(name).GetScreenRect();
                if (ScaleChecks.Meet(ball, box)) faults.Add($"{percent}% {width}x{height}: the ball at {ball} meets {name} at {box}");
            }
        }
        Check(visit, "menu", faults);
        return new[] { "CoinsCounter", "MenuSettingsButton", "PlayButton", "LevelButton", "ShopButton" }
            .ToDictionary(name => name, name => visit.Find<RectTransform>(name).GetScreenRect().Height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_landscape_window_draws_the_menus_type_at_least_as_large_as_the_standard_portrait_window(int width, int height)
    {
        using var visit = OpenAt(width, height, 100);

        // 28 pixels: Play's label in the 540x960 window; the whole-reference rule drew it at 21 in 1280x720.
        Assert.True(PlayLabel(visit).ScreenFontSize >= 28f - 0.01f, $"Play drawn at {PlayLabel(visit).ScreenFontSize} px");
        // The width goes to the corners: the coin counter sits at the window's left edge, not in a centred column.
        Assert.True(visit.Find<RectTransform>("CoinsCounter").GetScreenRect().X < 0.05f * width);
    }

    [Fact]
    public void The_display_pages_choice_applies_each_scale_at_once_stores_it_and_the_next_start_restores_it()
    {
        var store = new MemoryKeyValueStore();
        List<float> sizes;
        using (var visit = MenuVisit.Open(() => Store.Current = store, width: 1280, height: 720))
        {
            float menuAt100 = PlayLabel(visit).ScreenFontSize;
            Open(visit, "MenuSettingsButton");
            Open(visit, "DisplaySection");
            sizes = [ValueLabel(visit).ScreenFontSize];

            foreach (int percent in new[] { 125, 150 })
            {
                visit.Tap("InterfaceScaleButton");
                Assert.Equal((percent, percent / 100f), (Store.GetInt(PP.INTERFACE_SCALE), InterfaceScale.Factor));
                Assert.Equal(percent + "%", ValueLabel(visit).Value);
                sizes.Add(ValueLabel(visit).ScreenFontSize);
            }
            // The page is taller than 125 % leaves in 720 pixels: it flows into two columns rather than shrinking, so
            // 125 % draws its type that much larger, and 150 % larger still, as far as the two columns' width allows.
            Assert.True(MathF.Abs(sizes[1] - sizes[0] * 1.25f) < 0.05f && sizes[2] > sizes[1] && sizes[2] >= 0.85f * 1.5f * sizes[0], string.Join(", ", sizes));
            var page = visit.Named("DisplayPage").GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(page.Y >= 0f && page.Bottom <= 720f && page.Width > 1.5f * page.Height, page.ToString());
            // The menu behind grows with the scale too, its Play no smaller than before.
            Assert.True(PlayLabel(visit).ScreenFontSize >= menuAt100 - 0.01f);

            visit.Tap("InterfaceScaleButton");
            Assert.Equal((100, 1f), (Store.GetInt(PP.INTERFACE_SCALE), InterfaceScale.Factor));
            visit.Tap("InterfaceScaleButton");
            visit.Tap("InterfaceScaleButton");
        }

        using var next = MenuVisit.Open(() => Store.Current = store, width: 1280, height: 720);
        Assert.Equal(1.5f, InterfaceScale.Factor);
        Open(next, "MenuSettingsButton");
        Open(next, "DisplaySection");
        Assert.Equal("150%", ValueLabel(next).Value);
        Assert.Equal(sizes[2], ValueLabel(next).ScreenFontSize, 3);
    }

    private static Text ValueLabel(MenuVisit visit) => visit.Find<Button>("InterfaceScaleButton").GetComponentInChildren<Text>()!;

    private static void Open(MenuVisit visit, string button)
    {
        visit.Tap(button);
        // Past the panel's entrance, which eases its size in.
        visit.Session.Frames(30);
    }

    private static Text PlayLabel(MenuVisit visit) => visit.Named("PlayButton").GetComponentInChildren<Text>()!;

    // Every active label and button on the canvases inside the window, and every label drawn at no less than its
    // size at the scale that shows the whole 1080x1920 reference (the floor).
    private static void Check(MenuVisit visit, string what, List<string> faults)
    {
        int width = visit.Session.Width, height = visit.Session.Height;
        float floor = MathF.Min(width / 1080f, height / 1920f);
        var canvases = new List<Canvas>();
        GameObject.FindAllOfType(canvases);
        foreach (var canvas in canvases)
        {
            var texts = new List<Text>();
            canvas.GameObject.GetComponentsInChildren(texts);
            foreach (var text in texts.Where(t => t.Value.Length > 0 && t.IsActiveAndEnabled && t.GetComponent<TextShadow>() is null))
            {
                Inside(text.RectTransform, text.Name + " \"" + text.Value + "\"");
                if (text.ScreenFontSize < text.FittedFontSize * floor - 0.01f)
                    faults.Add($"{what} {width}x{height}: \"{text.Value}\" drawn at {text.ScreenFontSize:0.0} px, under the floor {text.FittedFontSize * floor:0.0}");
            }
            var buttons = new List<Button>();
            canvas.GameObject.GetComponentsInChildren(buttons);
            foreach (var button in buttons.Where(b => b.IsActiveAndEnabled && !b.IsBarrier)) Inside(button.RectTransform, button.Name);
        }

        void Inside(RectTransform rect, string name)
        {
            var r = rect.GetScreenRect();
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f)
                faults.Add($"{what} {width}x{height}: {name} at {r} leaves the window");
        }
    }
}
