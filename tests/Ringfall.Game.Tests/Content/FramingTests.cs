using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content;
using Ringfall.Game.Content.Ball;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Content;

public class FramingTests
{
    // Portrait from 4:3 to 21:9, square, and landscape up to 21:9.
    [Theory]
    [InlineData(1440, 1920)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1080, 2400)]
    [InlineData(1080, 2520)]
    [InlineData(1000, 1000)]
    [InlineData(1920, 1440)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void The_ring_under_the_resting_ball_stays_whole_in_the_picture(int width, int height)
    {
        var session = GameSession.Play(level: 1);
        session.Frame();
        var camera = Camera.Main!;
        var ring = session.Tower.platforms[1].Transform.Position.Y;
        float ballRadius = BallBuilder.ModelRadius * BallBuilder.Scale;
        // Where following the ball puts the camera once it rests on that ring.
        camera.Transform.Position = new Vector3(0f, ring + TowerGeometry.Thickness + ballRadius + CameraBuilder.Yoffset, MainCamera.CameraZ);

        float leftmost = float.MaxValue, rightmost = float.MinValue;
        for (int degree = 0; degree < 360; degree += 2)
        {
            float around = degree * MathUtil.Deg2Rad;
            var rim = new Vector3(MathF.Sin(around), 0f, MathF.Cos(around)) * TowerGeometry.OuterRadius;
            foreach (float lift in new[] { 0f, TowerGeometry.Thickness })
            {
                var onScreen = camera.WorldToScreenPoint(rim + new Vector3(0f, ring + lift, 0f), width, height);
                leftmost = MathF.Min(leftmost, onScreen.X);
                rightmost = MathF.Max(rightmost, onScreen.X);
            }
        }

        Assert.True(leftmost >= 0f && rightmost <= width, $"the ring spans {leftmost:0}..{rightmost:0} of {width} px");
        // Centred on the tower's axis whatever the shape.
        Assert.Equal(width * 0.5f, (leftmost + rightmost) * 0.5f, 0);
        // Not shrunk for nothing: on a screen wide enough for the designed view, the view is the designed one.
        float aspect = width / (float)height;
        float designedShare = Math.Abs(rightmost - leftmost) / width;
        if (camera.FieldOfViewFor(aspect) > CameraBuilder.FieldOfView) Assert.InRange(designedShare, 0.85f, 1f);
        else Assert.Equal(CameraBuilder.FieldOfView, camera.FieldOfViewFor(aspect));
    }
}
