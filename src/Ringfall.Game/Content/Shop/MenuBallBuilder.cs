/*
 * Assembles the menu's ball from mesh, physics, trail, animation and sound, then hands those parts
 * to the StartMC component that Build returns for the menu and the shop page to use.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Ball;
using Ringfall.Game.Content.Menu;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Shop;

/// <summary>The menu ball on the menu tower's top ring: the game ball's size, body, trail and splash, with a little squash on landing.</summary>
public static class MenuBallBuilder
{
    public const int MaxDecalCount = 6;

    public static StartMC Build(MenuBackdrop backdrop, Material ownMaterial, GameObject catalogue)
    {
        var ball = new GameObject("StartBall");
        // The height of the ball's centre when it touches the platform: the model radius must be
        // scaled, so a radius of 0.5 at scale 0.4 would add 0.2. The ball starts 6 above this and
        // drops.
        float rest = MenuBackdrop.PlatformTop + BallBuilder.ModelRadius * BallBuilder.Scale;
        ball.Transform.Position = new Vector3(0f, rest + 6f, MenuBackdrop.BallZ);
        ball.Transform.LocalScale = new Vector3(BallBuilder.Scale);
        ball.AddComponent<MeshFilter>().Mesh = BallMeshes.Sphere;
        ball.AddComponent<MeshRenderer>().Material = ownMaterial;
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = BallBuilder.ModelRadius;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Material = new Material("MenuTrail", MaterialKind.Unlit);
        trail.Time = 0.5f;
        trail.StartWidth = 0.9f;
        trail.EndWidth = 0.1f;
        trail.EndColor = Color.White.WithAlpha(0f);

        var animator = ball.AddComponent<Animator>();
        float size = BallBuilder.Scale;
        // The keys are absolute scales, hence the factor size: 88% at the start, 108% at 0.1 s,
        // and exactly the resting size at 0.25 s, when the state ends. A different last key would
        // leave the ball the wrong size.
        animator.AddState(new AnimationState(StartMC.SplashState, 0.25f, loop: false)
        {
            LocalScale = Curve.Smooth(new Keyframe(0f, size * 0.88f), new Keyframe(0.1f, size * 1.08f), new Keyframe(0.25f, size)),
        });

        var decals = new GameObject("Decals");
        decals.Transform.SetParent(ball.Transform, keepWorldPlacement: false);
        decals.SetActive(false);
        var audio = SoundNode.Under(ball.Transform, "SplashAudio", SoundBank.Shared.Splash);

        // The fields are filled after AddComponent returns, so StartMC cannot rely on them while
        // it is being added.
        var menuBall = ball.AddComponent<StartMC>();
        menuBall.BallsForSale = catalogue;
        menuBall.DecalsRoot = decals.Transform;
        menuBall.currentPlatform = backdrop.Platform;
        menuBall.anim = animator;
        menuBall.splashAudio = audio;
        menuBall.MaxDecalCount = MaxDecalCount;
        return menuBall;
    }
}
