using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Ball;

namespace Ringfall.Game.Tests.Content.Widgets;

/// <summary>What the interface scale's tests share: the window shapes and scales, the growth check, the ball's box.</summary>
internal static class ScaleChecks
{
    /// <summary>A phone's, two desktops' and the smallest window, each at 100, 125 and 150 %.</summary>
    public static TheoryData<int, int, int> ShapesAndScales()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1920, 1080), (360, 640) })
            foreach (int percent in new[] { 100, 125, 150 })
                data.Add(width, height, percent);
        return data;
    }

    /// <summary>
    /// That each named widget is drawn between <c>Least</c> times and <paramref name="factor"/> times its size at
    /// the standard scale.
    /// </summary>
    public static void Grown(Dictionary<string, float> standard, Dictionary<string, float> scaled, float factor, params (string Name, float Least)[] expected)
    {
        foreach (var (name, least) in expected)
        {
            float ratio = scaled[name] / standard[name];
            Assert.True(ratio >= least - 0.01f && ratio <= factor + 0.01f, $"{name} drawn at {ratio:0.000} of its standard size for {factor}, not {least:0.000} or more");
        }
    }

    /// <summary>A ball's outline on screen: its centre and a point one radius to the camera's side, both projected.</summary>
    public static ScreenRect BallBox(Transform ball, int width, int height)
    {
        var camera = Camera.Main!;
        var centre = ball.Position;
        float radius = BallBuilder.ModelRadius * ball.LocalScale.X;
        var right = Vector3.Transform(Vector3.UnitX, camera.ViewRotation);
        var middle = camera.WorldToScreenPoint(centre, width, height);
        var side = camera.WorldToScreenPoint(centre + right * radius, width, height);
        float r = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(side.X, side.Y));
        return new ScreenRect(middle.X - r, middle.Y - r, 2f * r, 2f * r);
    }

    public static bool Meet(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
