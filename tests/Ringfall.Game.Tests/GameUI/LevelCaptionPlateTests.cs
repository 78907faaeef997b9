using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

public class LevelCaptionPlateTests
{
    [Fact]
    public void The_level_caption_sits_on_a_plate_as_wide_as_its_text_that_deepens_while_it_fades_and_hides_with_it()
    {
        var session = GameSession.Play(level: 1);
        session.Frames(3);
        var caption = session.Ui.LevelText;
        var plate = GameObject.Find("LevelPlate")!.GetComponent<Image>()!;
        float opaque = plate.Color.A;

        Assert.True(caption.Enabled);
        Assert.True(plate.Enabled);
        var text = Text.Measurer.Measure(caption.Value, caption.FittedFontSize, caption.Style).X;
        Assert.InRange(plate.RectTransform.SizeDelta.X, text, caption.RectTransform.SizeDelta.X);

        // Past the caption's 1.5 s and into its fade: while the text is still half drawn the plate is deeper than
        // it was, so the paler text still stands out from it.
        Assert.True(session.RunUntil(() => caption.Color.A < 0.75f, 200));
        Assert.True(plate.Color.A > opaque, $"plate {plate.Color.A} under a text at {caption.Color.A}");

        // Below half the plate goes out with the text rather than staying as an empty dark pill.
        Assert.True(session.RunUntil(() => caption.Color.A < 0.25f, 200));
        Assert.True(plate.Enabled);
        Assert.InRange(plate.Color.A, 0.01f, opaque * 0.6f);

        session.Frames(120);
        Assert.False(caption.Enabled);
        Assert.False(plate.Enabled);
    }

    // A panel easing in is see-through: the caption would read as part of it.
    [Fact]
    public void The_level_caption_goes_when_the_restart_menu_starts_to_come_in()
    {
        var session = GameSession.Play(level: 1);
        session.Frames(10);
        var caption = session.Ui.LevelText;
        var entrance = session.Ball.restartMenu.GetComponent<PanelEntrance>()!;
        Assert.True(caption.Enabled);

        session.Ball.Fail();
        session.Frames(3);
        // The moment of impact: the menu is still unseen and the caption still shows.
        Assert.Equal(0f, entrance.Progress);
        Assert.True(caption.Enabled);

        Assert.True(session.RunUntil(() => entrance.Progress > 0f, 60));
        session.Frame();
        Assert.False(caption.Enabled);
        Assert.False(GameObject.Find("LevelPlate")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Score_popups_of_the_last_pass_go_when_the_restart_menu_starts_to_come_in()
    {
        var session = GameSession.Play(level: 1);
        session.Frames(10);
        var entrance = session.Ball.restartMenu.GetComponent<PanelEntrance>()!;
        var popups = session.Ball.canvas.Transform;
        GameObject.Instantiate(session.Ball.plusPrefab, popups);

        session.Ball.Fail();
        session.Frames(3);
        Assert.Equal(1, popups.ChildCount);

        Assert.True(session.RunUntil(() => entrance.Progress > 0f, 60));
        session.Frame();
        Assert.Equal(0, popups.ChildCount);
    }
}
