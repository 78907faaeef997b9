using Ringfall.Desktop.Hosting;

namespace Ringfall.Desktop.Tests.Hosting;

public class InterruptionWatchTests
{
    // Each step: (has focus, pad connected); the expected pauses are the steps that interrupt a player's run.
    [Theory]
    [InlineData("FP FP fP", false, "--+")]
    [InlineData("FP Fp", false, "-+")]
    [InlineData("fp fp Fp", false, "---")]
    [InlineData("FP fP Fp", true, "---")]
    [InlineData("Fp FP Fp", true, "---")]
    public void PausesOnTheMomentFocusOrThePadGoesAndNeverInAnUnattendedRun(string steps, bool unattended, string expected)
    {
        var watch = new InterruptionWatch(unattended);

        var seen = string.Concat(steps.Split(' ').Select(step => watch.Next(step[0] == 'F', step[1] == 'P') ? '+' : '-'));

        Assert.Equal(expected, seen);
    }
}
