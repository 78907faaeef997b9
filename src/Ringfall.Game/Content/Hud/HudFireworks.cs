using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Hud;

/// <summary>
/// Bursts of confetti in the ball's colours, set off at random while the win panel shows: blended, not added,
/// so they show over the palest sky, and falling as paper does.
/// </summary>
internal static class HudFireworks
{
    private static readonly Vector3[] Spots = [new(-6f, 4f, 0f), new(6f, 6f, 0f), new(0f, 9f, 0f), new(-3f, 10f, 0f), new(4f, 2f, 0f), new(0f, 5f, 0f)];

    public static Fireworks Build(Transform winPanel, Material ball)
    {
        // In the scene, not under the panel's canvas, whose entrance would carry it about.
        var holder = new GameObject("Fireworks");
        holder.AddComponent<PlaceBeforeCamera>().Distance = 30f;

        var bursts = new ParticleSystem[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = new GameObject($"Burst{i}");
            spot.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
            spot.Transform.LocalPosition = Spots[i];
            bursts[i] = Burst(spot);
        }

        var colours = holder.AddComponent<ConfettiColours>();
        colours.Ball = ball;
        colours.Accent = WidgetStyle.Gold;
        colours.Bursts = bursts;

        var fireworks = holder.AddComponent<Fireworks>();
        fireworks.FireworksParticles = bursts;
        fireworks.MinDelay = 0.05f;
        fireworks.MaxDelay = 0.35f;
        holder.SetActive(false);
        winPanel.GameObject.AddComponent<ShownWith>().Target = holder;
        return fireworks;
    }

    private static ParticleSystem Burst(GameObject spot)
    {
        var confetti = spot.AddComponent<ParticleSystem>();
        confetti.PlayOnActivate = false;
        confetti.Loop = false;
        confetti.Duration = 0.1f;
        confetti.EmissionRate = 0f;
        confetti.Bursts = [new ParticleBurst(0f, 48)];
        confetti.StartLifetime = 1.6f;
        confetti.StartSpeed = 9f;
        confetti.StartSize = 0.5f;
        confetti.EndSizeScale = 0.7f;
        confetti.GravityModifier = 0.25f;
        confetti.UseUnscaledTime = true;
        confetti.Shape = ParticleShape.Sphere(0.3f);
        confetti.MaxParticles = 96;
        confetti.Material = new Material("Confetti", MaterialKind.Unlit) { Color = Color.White };
        return confetti;
    }
}
