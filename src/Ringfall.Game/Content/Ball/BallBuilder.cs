/*
 * Assembles the player's ball in code and hands back its mc component, already wired. Build places
 * one tagged object above the tower's top block, then adds the mesh, physics and trail. It next
 * attaches the mc component and fills its fields with the mark template, materials, particle
 * systems and sound nodes made by the neighbouring builders. Each call makes new objects, while
 * the materials and the sound bank are shared.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Ball;

/// <summary>The game ball: body, collider, trail, splash marks, effects and sounds.</summary>
public static class BallBuilder
{
    /// <summary>The ball as placed; a revive writes the same scale.</summary>
    public const float Scale = mc.ReviveScale;

    /// <summary>Collider radius of the unit ball model; about 0.9 at the placed scale.</summary>
    public const float ModelRadius = 0.5f;

    public const int MaxDecalCount = 12;

    public static mc Build(GameMaterials materials)
    {
        var ball = new GameObject("Ball") { Tag = Tags.PLAYER };
        // Height of the ball's centre when it touches the top block: the collider radius is in
        // model units, so it is scaled first (0.5 becomes about 0.9).
        float restHeight = TowerGeometry.TopBlockHeight + TowerGeometry.Thickness + ModelRadius * Scale;
        ball.Transform.Position = new Vector3(mc.BallLine.X, restHeight + 1f, mc.BallLine.Z);
        ball.Transform.LocalScale = new Vector3(Scale);
        ball.AddComponent<MeshFilter>().Mesh = BallMeshes.Sphere;
        ball.AddComponent<MeshRenderer>().Material = materials.Ball;
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = ModelRadius;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Material = materials.Trail;
        trail.Time = 0.18f;
        // About half the ball's width of 1.8, so the trail starts inside its outline.
        trail.StartWidth = 0.9f;
        trail.EndWidth = 0.1f;
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0f);

        var ballMc = ball.AddComponent<mc>();
        var decals = new GameObject("Decals");
        decals.Transform.SetParent(ball.Transform, keepWorldPlacement: false);
        // Switched off before the template is built beneath it, so the template is inactive in the
        // hierarchy from the start.
        decals.SetActive(false);
        ballMc.DecalsTransform = decals.Transform;
        ballMc.Decals = new List<GameObject> { DecalBuilder.Build("Splash", materials.Decal.Color, decals.Transform) };
        ballMc.MaxDecalCount = MaxDecalCount;
        ballMc.destroyMat = materials.Destroy;
        ballMc.destroyMatForCoin = materials.DestroyCoin;
        // Neither effect shows yet: the burst does not play on activation, and the flames come
        // back on an inactive object whose activation starts both plume and glow. Both are created
        // without a parent.
        ballMc.psExtraSplash = BallEffects.SmashBurst(materials);
        ballMc.psBurn = BallEffects.Flames(materials);
        ball.AddComponent<BallJuice>().HotTrailMaterial = materials.HotTrail;
        ball.AddComponent<DangerFlash>();
        var impacts = ball.AddComponent<ImpactEffects>();
        // Beside the ball, not under it: the particles stay in the world while the ball moves on.
        var effects = new GameObject("BallImpacts").Transform;
        // Both systems have an emission rate of zero, so particles appear only when emitted
        // explicitly.
        impacts.Droplets = BallEffects.Droplets(materials, effects);
        impacts.Chips = BallEffects.Chips(materials, effects);

        var sounds = SoundBank.Shared;
        ballMc.deathAudio = SoundNode.Under(ball.Transform, "DeathAudio", sounds.Death);
        ballMc.passAudio = SoundNode.Under(ball.Transform, "PassAudio", sounds.Pass);
        ballMc.splashAudio = SoundNode.Under(ball.Transform, "SplashAudio", sounds.Splash);
        ballMc.DestroyPlatform = SoundNode.Under(ball.Transform, "DestroyPlatform", sounds.Smash);
        ballMc.SimpleWin = SoundNode.Under(ball.Transform, "SimpleWin", sounds.SimpleWin);
        ballMc.GreatWin = SoundNode.Under(ball.Transform, "GreatWin", sounds.GreatWin);
        return ballMc;
    }
}
