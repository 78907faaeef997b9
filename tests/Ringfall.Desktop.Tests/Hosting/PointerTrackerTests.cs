using System.Numerics;
using Ringfall.Desktop.Hosting;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Tests.Hosting;

public class PointerTrackerTests
{
    private static readonly Vector2 At = new(10f, 20f);

    [Fact]
    public void TurnsButtonSamplesIntoOnePressAndOneRelease()
    {
        var tracker = new PointerTracker();
        bool[] down = [false, true, true, false, false];
        PointerState[] expected =
        [
            new(At, false, false, false),
            new(At, true, true, false),
            new(At, false, true, false),
            new(At, false, false, true),
            new(At, false, false, false),
        ];

        for (var i = 0; i < down.Length; i++) Assert.Equal(expected[i], tracker.Next(down[i], At));
    }

    // (down before, down now, went down since, went up since) -> (pressed, held, released)
    [Theory]
    [InlineData(false, false, true, true, true, false, true)]   // a click within one frame
    [InlineData(false, true, true, false, true, true, false)]   // an ordinary press
    [InlineData(true, false, false, true, false, false, true)]  // an ordinary release
    [InlineData(true, true, true, true, true, true, false)]     // let go and pressed again: a new gesture
    [InlineData(true, false, true, true, false, false, true)]   // up, down and up again: the gesture ends
    [InlineData(false, false, false, false, false, false, false)]
    public void Edges_between_two_samples_are_kept(bool before, bool now, bool wentDown, bool wentUp, bool pressed, bool held, bool released)
    {
        var tracker = new PointerTracker();
        tracker.Next(before, At);

        var state = tracker.Next(now, wentDown, wentUp, At);

        Assert.Equal(new PointerState(At, pressed, held, released), state);
    }
}
