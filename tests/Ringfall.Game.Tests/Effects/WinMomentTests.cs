using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Effects;

public class WinMomentTests
{
    [Fact]
    public void A_win_sets_off_confetti_in_the_balls_colours_in_front_of_the_camera_and_leaves_the_sky_unveiled()
    {
        var session = GameSession.Play(level: 1);
        session.TapToStart();
        session.TouchFinish();
        session.Frames(40);

        var ballColour = session.Ball.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.MainColor);
        var bursts = new List<ParticleSystem>();
        GameObject.FindAllOfType(bursts);
        var confetti = bursts.Where(b => b.GameObject.Name.StartsWith("Burst", StringComparison.Ordinal)).ToList();
        Assert.Contains(confetti, b => b.ParticleCount > 0);
        Assert.Contains(confetti, b => b.StartColor == ballColour);

        var camera = Camera.Main!.Transform;
        var fired = confetti.First(b => b.ParticleCount > 0);
        var toBurst = Vector3.Normalize(fired.Transform.Position - camera.Position);
        Assert.True(Vector3.Dot(toBurst, camera.Forward) > 0.8f, $"the confetti at {fired.Transform.Position} is not in front of the camera at {camera.Position}");
        Assert.Equal(0f, session.Ball.winMenu.GetComponent<Ringfall.Engine.UI.Image>()!.Color.A);
    }

    [Fact]
    public void The_finish_disc_wears_a_lighter_shade_of_the_balls_colour_whatever_the_palette()
    {
        var session = GameSession.Play(level: 1);
        session.Frames(2);

        var renderers = new List<MeshRenderer>();
        session.Tower.platforms[^1].GetComponentsInChildren(renderers, includeInactive: false);
        var finish = renderers.First(r => r.GameObject.Tag == Tags.FINISH_PLATFORM).Material!;
        var ball = session.Ball.GetComponent<MeshRenderer>()!.Material!.GetColor(Material.MainColor);
        Assert.Equal(Color.Lerp(ball, Color.White, Ringfall.Game.Effects.FinishAccent.Lift), finish.GetColor(Material.MainColor));
    }
}
