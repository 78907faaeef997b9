using System.Numerics;
using Ringfall.Desktop.Hosting;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Tests.Hosting;

public class PointerTrackerTests
{
    [Fact]
    public void TurnsButtonSamplesIntoOnePressAndOneRelease()
    {
        var tracker = new PointerTracker();
        var at = new Vector2(10f, 20f);
        bool[] down = [false, true, true, false, false];
        PointerState[] expected =
        [
            new(at, false, false, false),
            new(at, true, true, false),
            new(at, false, true, false),
            new(at, false, false, true),
            new(at, false, false, false),
        ];

        for (var i = 0; i < down.Length; i++) Assert.Equal(expected[i], tracker.Next(down[i], at));
    }
}
