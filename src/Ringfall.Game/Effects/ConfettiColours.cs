using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>The win's confetti takes the ball's colours, its lighter shade and one accent each time the panel opens.</summary>
public sealed class ConfettiColours : Component
{
    public Material Ball = null!;
    public Color Accent;
    public ParticleSystem[] Bursts = [];

    protected override void OnActivate()
    {
        var ball = Ball.GetColor(Material.MainColor);
        Color[] colours = [ball, Color.Lerp(ball, Color.White, 0.5f), Accent];
        for (int i = 0; i < Bursts.Length; i++)
        {
            var colour = colours[i % colours.Length];
            Bursts[i].StartColor = colour;
            Bursts[i].EndColor = colour.WithAlpha(0f);
        }
    }
}
