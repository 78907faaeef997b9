using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

public class LevelCaptionPlateTests
{
    [Fact]
    public void The_level_caption_sits_on_a_plate_as_wide_as_its_text_that_fades_behind_it_and_hides_with_it()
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

        // Past the caption's 1.5 s and into its fade.
        session.Frames(120);
        Assert.True(caption.Color.A < 1f);
        // Slower than the text, so the fading text keeps its contrast.
        Assert.Equal(opaque * MathF.Sqrt(caption.Color.A), plate.Color.A, 3);

        session.Frames(120);
        Assert.False(caption.Enabled);
        Assert.False(plate.Enabled);
    }
}
