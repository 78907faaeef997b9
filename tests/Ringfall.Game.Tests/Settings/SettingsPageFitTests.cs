using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Settings;
using Ringfall.Game.Tests.Content.Widgets;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Settings;

public sealed class SettingsPageFitTests
{
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (360, 640), (1280, 720), (1920, 1080), (1280, 1024), (800, 600)];
    private static readonly string[] Sections = ["Sound", "Display", "Controls", "Comfort", "Data", "About", "Privacy"];

    public static TheoryData<int, int, int> ShapesAndScales()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in Shapes)
            foreach (int percent in new[] { 100, 125, 150 })
                data.Add(width, height, percent);
        return data;
    }

    // In a wide window (1280x720, 1920x1080) every page keeps at least this share of its type's size at the
    // player's scale: the rows flow into two columns instead of shrinking. In other shapes a page draws no smaller
    // than the list of sections that opened it, or than at 100 % where that list is larger still: a portrait
    // window has no width to flow into.
    private const float WideShare = 0.85f;

    [Theory]
    [MemberData(nameof(ShapesAndScales))]
    public void Every_page_stays_inside_the_window_with_its_type_above_the_floor(int width, int height, int percent)
    {
        using var visit = MenuVisit.Open(() => Store.SetInt(PP.INTERFACE_SCALE, percent), width: width, height: height);
        float perUnit = InterfaceScale.Automatic(new(width, height));
        var faults = new List<string>();

        Open(visit, "MenuSettingsButton");
        var list = visit.Named("SettingsMenu").GetComponentInChildren<Text>()!;
        float listScale = list.ScreenFontSize / list.FittedFontSize;
        float floor = width >= 1.5f * height ? WideShare * perUnit * percent / 100f : MathF.Min(listScale, perUnit);
        Check(visit.Named("SettingsMenu"), "the list of sections");
        foreach (string section in Sections)
        {
            Open(visit, section + "Section");
            Check(visit.Named(section + "Page"), section);
            if (section == "Data")
            {
                // The reset's question, with what is lost, takes the page's place when asked.
                visit.Tap("ResetProgressButton");
                visit.Session.Frames(2);
                Check(visit.Named("ResetQuestion"), "the reset's question");
                visit.Tap("CancelResetButton");
            }
            visit.PressBack();
        }

        Assert.True(faults.Count == 0, $"{width}x{height} at {percent} %:\n" + string.Join("\n", faults));

        void Check(GameObject page, string what)
        {
            var texts = new List<Text>();
            page.GetComponentsInChildren(texts);
            foreach (var text in texts.Where(t => t.Value.Length > 0 && t.IsActiveAndEnabled && t.GetComponent<TextShadow>() is null))
            {
                Inside(text.RectTransform, $"{what}: \"{text.Value.Split('\n')[0]}\"");
                if (text.ScreenFontSize < text.FittedFontSize * floor - 0.01f)
                    faults.Add($"{what}: \"{text.Value.Split('\n')[0]}\" drawn at {text.ScreenFontSize:0.0} px, under the floor {text.FittedFontSize * floor:0.0}");
            }
            var buttons = new List<Button>();
            page.GetComponentsInChildren(buttons);
            foreach (var button in buttons.Where(b => b.IsActiveAndEnabled)) Inside(button.RectTransform, $"{what}: {button.Name}");
        }

        void Inside(RectTransform rect, string name)
        {
            var r = rect.GetScreenRect();
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f)
                faults.Add($"{name} at {r} leaves the window");
        }
    }

    [Fact]
    public void A_page_turned_to_landscape_flows_into_two_columns_and_back_into_one_in_portrait()
    {
        using var visit = MenuVisit.Open();
        Open(visit, "MenuSettingsButton");
        Open(visit, "ControlsSection");
        var flow = visit.Find<PageFlow>("ControlsPage");
        var left = visit.Find<RectTransform>("TurnLeftBinding");
        var back = visit.Find<RectTransform>("BackBinding");
        Assert.Equal(1, flow.Columns);

        (visit.Session.Width, visit.Session.Height) = (1280, 720);
        visit.Session.Frames(2);
        Assert.Equal(2, flow.Columns);
        // The bindings split between the columns, and Reset and Back stay under both.
        Assert.True(back.GetScreenRect().X > left.GetScreenRect().Right, $"{left.GetScreenRect()} {back.GetScreenRect()}");
        var buttons = visit.Find<RectTransform>("ResetBindingsButton").GetScreenRect();
        Assert.True(buttons.Y > Math.Max(left.GetScreenRect().Bottom, back.GetScreenRect().Bottom));

        (visit.Session.Width, visit.Session.Height) = (540, 960);
        visit.Session.Frames(2);
        Assert.Equal(1, flow.Columns);
        Assert.Equal(left.GetScreenRect().X, back.GetScreenRect().X, 1);
    }

    [Fact]
    public void A_reading_page_in_a_wide_window_shows_two_columns_of_the_text_in_order_and_keeps_the_line_on_show_when_it_turns_narrow()
    {
        using var visit = MenuVisit.Open(width: 1280, height: 720);
        Open(visit, "MenuSettingsButton");
        Open(visit, "AboutSection");
        var pages = visit.Find<TextPages>("AboutPage");
        var (columns, lines) = pages.Shape;
        Assert.Equal(2, columns);

        visit.Tap("NextPage");
        visit.Tap("NextPage");
        Assert.Equal(2, pages.Page);
        // The spread shows its lines left column first, the second column carrying on where the first stops.
        var shown = pages.Lines.Skip(2 * columns * lines).Take(columns * lines).ToArray();
        Assert.Equal(string.Join('\n', shown.Take(lines)).TrimStart('\n'), pages.Body.Value);
        Assert.Equal(string.Join('\n', shown.Skip(lines)).TrimStart('\n'), pages.SecondBody!.Value);
        string firstLine = shown.First(line => line.Length > 0);

        (visit.Session.Width, visit.Session.Height) = (540, 960);
        visit.Session.Frames(2);
        Assert.Equal(1, pages.Shape.Columns);
        Assert.False(pages.SecondBody.IsActiveAndEnabled);
        Assert.Contains(firstLine, pages.Body.Value, StringComparison.Ordinal);

        // A text that fits one column keeps one, centred, in the wide window too.
        (visit.Session.Width, visit.Session.Height) = (1280, 720);
        visit.PressBack();
        Open(visit, "PrivacySection");
        var privacy = visit.Find<TextPages>("PrivacyPage");
        Assert.True(privacy.Lines.Count <= privacy.Shape.Lines, $"{privacy.Lines.Count} lines");
        Assert.Equal(1, privacy.Shape.Columns);
    }

    public static TheoryData<string> Languages() => new(TranslationLanguages.All.Select(l => l.Iso));

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_resets_question_shows_all_that_is_lost_on_its_one_page_in_every_language(string iso)
    {
        using var visit = MenuVisit.Open(() =>
        {
            Text.Measurer = new WideGlyphMeasurer();
            Localization.SetLanguage((int)TranslationLanguages.All.Single(l => l.Iso == iso).Language);
        });
        Open(visit, "MenuSettingsButton");
        Open(visit, "DataSection");
        visit.Tap("ResetProgressButton");

        // The question has no page turning: what is lost must fit the lines it has.
        var lost = visit.Find<TextPages>("ResetQuestion");
        Assert.True(lost.PageCount == 1, $"{lost.Lines.Count} lines: {string.Join(" / ", lost.Lines)}");
    }

    private static void Open(MenuVisit visit, string button)
    {
        visit.Tap(button);
        // Past the panel's entrance, which eases its size in.
        visit.Session.Frames(30);
    }
}
