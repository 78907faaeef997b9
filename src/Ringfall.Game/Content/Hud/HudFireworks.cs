/*
 * Builds a holder under the win panel, kept 30 units before the camera, with one particle system
 * per entry in Spots as its children. Burst configures each system to stay silent on activation,
 * and the finished array goes to the Fireworks component along with its delay range of 0.2 to 0.6.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Hud;

/// <summary>Three bursts of sparks in the interface's warm colours, set off at random while the win panel shows.</summary>
internal static class HudFireworks
{
    private static readonly Vector3[] Spots = [new(-7f, 3f, 0f), new(7f, 5f, 0f), new(0f, 9f, 0f)];
    /// <summary>
    /// Paired with Spots by index: a spot added without a colour here makes Build throw an index
    /// error.
    /// </summary>
    private static readonly Color[] Colours = [WidgetStyle.Gold, WidgetStyle.Primary, WidgetStyle.Positive];

    public static Fireworks Build(Transform winPanel)
    {
        var holder = new GameObject("Fireworks");
        holder.Transform.SetParent(winPanel, keepWorldPlacement: false);
        holder.AddComponent<PlaceBeforeCamera>().Distance = 30f;

        var bursts = new ParticleSystem[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = new GameObject($"Burst{i}");
            spot.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
            spot.Transform.LocalPosition = Spots[i];
            bursts[i] = Burst(spot, Colours[i]);
        }

        var fireworks = holder.AddComponent<Fireworks>();
        fireworks.FireworksParticles = bursts;
        fireworks.MinDelay = 0.2f;
        fireworks.MaxDelay = 0.6f;
        return fireworks;
    }

    private static ParticleSystem Burst(GameObject spot, Color color)
    {
        var sparks = spot.AddComponent<ParticleSystem>();
        sparks.PlayOnActivate = false;
        sparks.Loop = false;
        sparks.Duration = 0.1f;
        // No steady stream: the sparks come from the single burst of 64 at time zero, so each play
        // gives one pop.
        sparks.EmissionRate = 0f;
        sparks.Bursts = [new ParticleBurst(0f, 64)];
        sparks.StartLifetime = 1.1f;
        sparks.StartSpeed = 11f;
        sparks.StartSize = 0.28f;
        sparks.StartColor = Shade.Brighter(color, 0.3f);
        sparks.EndColor = color.WithAlpha(0f);
        sparks.GravityModifier = 0.04f;
        sparks.Shape = ParticleShape.Sphere(0.2f);
        // Room for two whole bursts: sparks live 1.1 s, so a replay 0.6 s later still finds the
        // first 64 alive.
        sparks.MaxParticles = 128;
        var material = new Material("Spark", MaterialKind.Additive);
        material.Color = color;
        sparks.Material = material;
        return sparks;
    }
}
