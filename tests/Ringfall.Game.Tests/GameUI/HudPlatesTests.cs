/*
 * Plays level 1 through GameSession and inspects the plates drawn behind the score, the level
 * texts and the score popups. High contrast is switched by writing the setting to Store and
 * running a frame, so the tests also require a change to take effect during play, without
 * reopening the screen.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

/// <summary>The plates behind the game screen's texts, and what high-contrast text makes of them.</summary>
public class HudPlatesTests
{
    private static Image Plate(string name) => GameObject.Find(name)!.GetComponent<Image>()!;

    [Theory]
    [InlineData("ScorePlate", "Score")]
    [InlineData("LevelPercentPlate", "LevelPercent")]
    [InlineData("LevelPlate", "LevelText")]
    public void Each_plate_is_translucent_and_as_wide_as_its_text_and_high_contrast_makes_it_opaque_and_larger_at_once(string plateName, string textName)
    {
        var session = GameSession.Play(level: 1);
        session.Frames(3);
        var plate = Plate(plateName);
        var text = GameObject.Find(textName)!.GetComponent<Text>()!;
        // Measured at the fitted size, the one left after any shrinking to the box, so the width
        // is that of the text as drawn.
        float width = Text.Measurer.Measure(text.Value, text.FittedFontSize, text.Style).X;
        // The plate must cover the text, with room for padding: a text 100 wide in a 300 box
        // accepts plates from 100 to 400.
        Assert.InRange(plate.RectTransform.SizeDelta.X, width, text.RectTransform.SizeDelta.X + width);
        Assert.InRange(plate.Color.A, 0.5f, 0.9f);

        Store.SetInt(PP.HIGH_CONTRAST_TEXT, 1);
        session.Frame();
        Assert.Equal((1f, ContrastPlate.HighContrastScale), (plate.Color.A, plate.Transform.LocalScale.X));

        // Switching back has to undo both effects; a plate that kept its larger scale or full
        // opacity would fail here.
        Store.SetInt(PP.HIGH_CONTRAST_TEXT, 0);
        session.Frame();
        Assert.Equal(1f, plate.Transform.LocalScale.X);
        Assert.True(plate.Color.A < 1f);
    }

    [Fact]
    public void A_score_popup_rises_on_a_plate_that_high_contrast_makes_opaque()
    {
        var session = GameSession.Play(level: 1);
        Store.SetInt(PP.HIGH_CONTRAST_TEXT, 1);
        session.Frame();
        session.SinkBelow(session.Ball.currentPlayformId);
        session.Frames(2);

        // Single also requires that one pass gives exactly one active popup. The plate is the
        // popup's own image and the label its first child.
        var popup = session.CanvasChildren("Plus").Single(p => p.ActiveSelf);
        var plate = popup.GetComponent<Image>()!;
        var label = popup.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.StartsWith("+", label.Value, StringComparison.Ordinal);
        Assert.Equal(1f, plate.Color.A);
        Assert.True(plate.RectTransform.SizeDelta.X < 400f, $"the plate is {plate.RectTransform.SizeDelta.X} wide for \"{label.Value}\"");
    }
}
