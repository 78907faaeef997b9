/*
 * Projects points on the rim of the menu's platform through the main camera and checks that the
 * leftmost and rightmost stay inside the picture's width, for tall and wide screens alike.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Tower;

namespace Ringfall.Game.Tests.Menus;

public sealed class MenuFramingTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1080, 2520)]
    [InlineData(1920, 1080)]
    public void The_menu_ball_s_ring_stays_whole_in_the_picture(int width, int height)
    {
        using var visit = MenuVisit.Open();
        var camera = Camera.Main!;
        var ring = visit.Named("MenuPlatform").Transform.Position;

        float leftmost = float.MaxValue, rightmost = float.MinValue;
        // Depth affects where a point lands on screen, so the whole circle is sampled, 180 points
        // at two heights. Degree 0 gives (0, 0, radius) and degree 90 gives (radius, 0, 0).
        for (int degree = 0; degree < 360; degree += 2)
        {
            float around = degree * MathUtil.Deg2Rad;
            var rim = new Vector3(MathF.Sin(around), 0f, MathF.Cos(around)) * TowerGeometry.OuterRadius;
            foreach (float lift in new[] { 0f, TowerGeometry.Thickness })
            {
                var onScreen = camera.WorldToScreenPoint(ring + rim + new Vector3(0f, lift, 0f), width, height);
                leftmost = MathF.Min(leftmost, onScreen.X);
                rightmost = MathF.Max(rightmost, onScreen.X);
            }
        }

        Assert.True(leftmost >= 0f && rightmost <= width, $"the ring spans {leftmost:0}..{rightmost:0} of {width} px");
    }
}
