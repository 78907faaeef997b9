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
        burst.StartSpeed = 26f;
        burst.StartLifetime = 0.6f;
        burst.StartSize = 1.1f;
        burst.EndSizeScale = 0.3f;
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
        // A plume: thick, bright at the ball, thinning into red as it trails up behind the fall.
        flames.EmissionRate = 200f;
        flames.Shape = ParticleShape.Cone(30f, 0.7f);
        flames.StartSpeed = 6f;
        flames.StartLifetime = 0.32f;
        flames.StartSize = 2.6f;
        flames.EndSizeScale = 0.2f;
        flames.StartColor = Color.FromHex("#FFB81C");
        flames.EndColor = Color.FromHex("#E8280A").WithAlpha(0f);
        flames.MaxParticles = 128;
        flames.Random = new Random(0xF1A3E);

        // The fireball itself: a hot, flickering glow wrapped round the ball.
        var core = new GameObject("BurnCore");
        core.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        var glow = core.AddComponent<ParticleSystem>();
        glow.PlayOnActivate = true;
        glow.Loop = true;
        glow.Duration = 1f;
        glow.EmissionRate = 90f;
        glow.Shape = ParticleShape.Sphere(0.4f);
        glow.StartSpeed = 1.5f;
        glow.StartLifetime = 0.12f;
        glow.StartSize = 3.4f;
        glow.EndSizeScale = 0.55f;
        glow.StartColor = Color.FromHex("#FFF4C2").WithAlpha(0.9f);
        glow.EndColor = Color.FromHex("#FF7A00").WithAlpha(0f);
        glow.MaxParticles = 32;
        glow.Material = materials.Flame;
        glow.Random = new Random(0xC0BE);
        flames.Material = materials.Flame;
        holder.SetActive(false);
        return flames;
    }

    /// <summary>Droplets and the flash of a landing; the ball's impact effects tint each one.</summary>
    public static ParticleSystem Droplets(GameMaterials materials, Transform parent)
    {
        var droplets = Particles("Droplets", parent, materials.Droplet, 96);
        droplets.GravityModifier = 0.45f;
        droplets.EndSizeScale = 0.35f;
        return droplets;
    }

    /// <summary>Chips of a breaking layer, tinted by the pieces they come from.</summary>
    public static ParticleSystem Chips(GameMaterials materials, Transform parent)
    {
        materials.Chip.Texture = ChipTexture.Shared;
        var chips = Particles("Chips", parent, materials.Chip, 160);
        chips.GravityModifier = 0.3f;
        chips.EndSizeScale = 0.2f;
        chips.EndColor = Color.White.WithAlpha(0.1f);
        return chips;
    }

    // World-space particles emitted one by one by their owner, never on their own.
    private static ParticleSystem Particles(string name, Transform parent, Material material, int max)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, keepWorldPlacement: false);
        var system = holder.AddComponent<ParticleSystem>();
        system.PlayOnActivate = false;
        system.Loop = false;
        system.EmissionRate = 0f;
        system.StartColor = Color.White;
        system.EndColor = Color.White.WithAlpha(0f);
        system.MaxParticles = max;
        system.Material = material;
        return system;
    }
}
