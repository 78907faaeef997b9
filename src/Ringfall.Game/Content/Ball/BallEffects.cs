using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Ball;

/// <summary>The smash burst and the fire-mode flames; both follow the ball while they play.</summary>
public static class BallEffects
{
    public static ParticleSystem SmashBurst(GameMaterials materials)
    {
        var burst = new GameObject("ExtraSplash").AddComponent<ParticleSystem>();
        burst.PlayOnActivate = false;
        burst.Loop = false;
        burst.Duration = 0.6f;
        burst.EmissionRate = 0f;
        burst.Bursts = new List<ParticleBurst> { new(0f, 30) };
        burst.Shape = ParticleShape.Sphere(0.8f);
        burst.StartSpeed = 22f;
        burst.StartLifetime = 0.6f;
        burst.StartSize = 0.7f;
        burst.StartColor = Color.White;
        burst.EndColor = Color.White.WithAlpha(0f);
        burst.GravityModifier = 0.3f;
        burst.MaxParticles = 64;
        burst.Material = materials.Burst;
        return burst;
    }

    public static ParticleSystem Flames(GameMaterials materials)
    {
        var holder = new GameObject("Burn");
        var flames = holder.AddComponent<ParticleSystem>();
        flames.PlayOnActivate = true;
        flames.Loop = true;
        flames.Duration = 1f;
        flames.EmissionRate = 70f;
        flames.Shape = ParticleShape.Cone(25f, 0.6f);
        flames.StartSpeed = 9f;
        flames.StartLifetime = 0.35f;
        flames.StartSize = 1.1f;
        flames.StartColor = Color.FromHex("#FFD23F");
        flames.EndColor = Color.FromHex("#FF3D00").WithAlpha(0f);
        flames.MaxParticles = 64;
        flames.Material = materials.Flame;
        holder.SetActive(false);
        return flames;
    }
}
