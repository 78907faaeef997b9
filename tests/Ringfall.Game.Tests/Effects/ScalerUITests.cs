/*
 * Checks the pulsing scale of a UI prompt at four moments while game time is stopped, so the
 * movement has to come from real time. Each case builds a fresh canvas and prompt, then steps 0.05
 * s frames.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tests.Effects;

public class ScalerUITests
{
    [Theory]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1.0f, 1f)]
    public void Speed_two_pulses_up_and_down_once_a_second_while_time_is_stopped(float realSeconds, float expectedScale)
    {
        ScalerUI scaler = null!;
        var world = TestScene.Start(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var prompt = new GameObject("Prompt");
            prompt.Transform.SetParent(canvas.Transform);
            prompt.AddComponent<RectTransform>();
            scaler = prompt.AddComponent<ScalerUI>();
            scaler.StartScale = Vector3.One;
            scaler.MaxScale = new Vector3(2f);
            scaler.SpeedScale = 2f;
        });
        world.Time.TimeScale = 0f;

        // Rounding keeps a float quotient just under 15 from losing a frame. At speed 2, 0.75 s
        // gives 1.5 passes: up to 2, then halfway back to 1.5.
        world.Frames((int)MathF.Round(realSeconds / 0.05f), 0.05f);

        Assert.Equal(expectedScale, scaler.Transform.LocalScale.X, 3);
        Assert.Equal(expectedScale, scaler.Transform.LocalScale.Z, 3);
    }
}
