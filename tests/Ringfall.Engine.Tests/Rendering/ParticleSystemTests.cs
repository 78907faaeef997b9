/*
 * Checks the particle system's timing, limits, motion and random source by running frames of fixed
 * length and reading the live particles. The Burst helper starts an empty world and returns a
 * stopped system with no steady emission, a cycle of 1 s and particles that live 0.5 s. Tests then
 * change the settings they care about, call Play and advance the world. Expected counts follow
 * from frames times 0.05 s compared with burst times, cycle length and lifetime.
 */
using System.Numerics;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Tests.Core;

namespace Ringfall.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private const float Frame = 0.05f;

    private static (World World, ParticleSystem System) Burst(params ParticleBurst[] bursts) => Burst(seed: null, bursts);

    /// <param name="seed">Seeds the new world's random numbers before the particles are made.</param>
    private static (World World, ParticleSystem System) Burst(Action? seed, params ParticleBurst[] bursts)
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        // Runs after the world is started, because the random streams belong to it; seeding
        // earlier would not reach the new world.
        seed?.Invoke();
        var go = new GameObject("smash");
        // Kept inactive while it is configured, so the system wakes with its settings complete.
        // With PlayOnActivate off, nothing is released until a test calls Play.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnActivate = false;
        ps.Loop = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 0.5f;
        ps.Bursts = bursts.ToList();
        go.SetActive(true);
        return (world, ps);
    }

    [Fact]
    public void Bursts_fire_at_their_times_after_play()
    {
        var (world, ps) = Burst(new ParticleBurst(0f, 30), new ParticleBurst(0.3f, 5));
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        Assert.Equal(30, ps.ParticleCount);
        // A burst at time 0 fires inside Play itself. Five frames reach 0.25 s, short of the
        // second burst; the sixth reaches 0.3 s, and the first 30 are still alive then.
        world.Frames(5, Frame);
        Assert.Equal(30, ps.ParticleCount);
        world.Frames(1, Frame);
        Assert.Equal(35, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_the_system_stops_once_all_are_gone()
    {
        var (world, ps) = Burst(new ParticleBurst(0f, 10));
        ps.StartLifetime = 0.3f;
        ps.Duration = 0.2f;
        ps.Play();

        // At 0.25 s the 0.2 s cycle is over, so emission has ended, yet the system counts as
        // playing until its last particle dies at 0.3 s.
        world.Frames(5, Frame);
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        world.Frames(1, Frame);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_cycle_and_a_loop_fires_its_bursts_every_cycle()
    {
        var (world, ps) = Burst(new ParticleBurst(0.1f, 1));
        ps.StartLifetime = 10f;
        ps.Play();
        world.Frames(3, Frame);
        // The first run reached 0.15 s and fired once. Playing again sets the clock back to zero
        // but keeps that particle, so the next burst comes two frames later.
        ps.Play();
        world.Frames(1, Frame);
        Assert.Equal(1, ps.ParticleCount);
        world.Frames(1, Frame);
        Assert.Equal(2, ps.ParticleCount);

        ps.Clear();
        ps.Loop = true;
        ps.Duration = 0.5f;
        ps.Play();
        // Thirty frames are 1.5 s, three cycles of 0.5 s, with bursts at 0.1, 0.6 and 1.1 s. The
        // 10 s lifetime keeps all three particles alive to be counted.
        world.Frames(30, Frame);
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void The_emission_rate_releases_that_many_particles_a_second_up_to_the_maximum()
    {
        var (world, ps) = Burst();
        ps.EmissionRate = 40f;
        ps.StartLifetime = 5f;
        ps.Duration = 5f;
        ps.Play();
        world.Frames(20, Frame);
        Assert.Equal(40, ps.ParticleCount);

        // Another second at this rate would make 80, and none has reached its 5 s lifetime, so
        // only the maximum holds the count at 50.
        ps.MaxParticles = 50;
        world.Frames(20, Frame);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_and_colour_over_life_shape_each_particle()
    {
        var (world, ps) = Burst(new ParticleBurst(0f, 1));
        // No starting speed and a sphere of radius 0 leave gravity as the only source of motion.
        ps.StartSpeed = 0f;
        ps.Shape = ParticleShape.Sphere(0f);
        ps.GravityModifier = 2f;
        ps.StartLifetime = 1f;
        ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
        ps.EndColor = new Color(1f, 1f, 0f, 0f);
        ps.Play();

        // Ten frames are 0.5 s, half of the lifetime: the velocity is -9.81 x 2 x 0.5, and the
        // colour is midway, with green 0.75 and alpha 0.5.
        world.Frames(10, Frame);
        var p = ps.Particles[0];
        Assert.Equal(-9.81f * 2f * 0.5f, p.Velocity.Y, 3);
        Assert.True(new Color(1f, 0.75f, 0f, 0.5f).ApproximatelyEquals(p.Color), $"colour {p.Color}");
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_object_moves_and_local_ones_go_with_it()
    {
        var (world, ps) = Burst(new ParticleBurst(0f, 1));
        ps.StartSpeed = 0f;
        ps.Shape = ParticleShape.Sphere(0f);
        ps.StartLifetime = 5f;
        ps.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        ps.Play();
        Assert.Equal(10f, ps.Particles[0].Position.Y, 4);

        // The stored position shows which space is in use: the first particle holds the world
        // height 10, while one emitted in local space holds 0, relative to the object.
        ps.WorldSpace = false;
        ps.Emit(1);
        Assert.Equal(0f, ps.Particles[1].Position.Y, 4);
    }

    [Fact]
    public void A_seed_of_the_picture_stream_makes_the_particles_repeat_exactly_and_play_s_stream_is_never_drawn_on()
    {
        Vector3[] Run()
        {
            var (world, ps) = Burst(() => { PictureRng.Seed(42); Rng.Seed(7); }, new ParticleBurst(0f, 20));
            ps.Shape = ParticleShape.Cone(25f, 1f);
            ps.Play();
            world.Frames(3, Frame);
            // Play's stream is where a fresh seed of 7 puts it.
            var untouched = RandomSequence.FromSeed(7);
            // If the particles had drawn from play's stream, its next value would no longer be the
            // first one after seed 7.
            Assert.Equal(untouched.Value, Rng.Value);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Guards the comparison above, which would prove little if the particles all sat at one
        // point.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void Stop_ends_emission_at_once_while_the_particles_finish_their_lives()
    {
        var (world, ps) = Burst(new ParticleBurst(0f, 4), new ParticleBurst(0.2f, 4));
        ps.Play();
        ps.Stop();
        Assert.False(ps.IsPlaying);
        // At 0.25 s the burst due at 0.2 s has not fired, while the four released by Play live on.
        // Six more frames reach 0.55 s, past their 0.5 s lifetime, so they age even though
        // IsPlaying is false.
        world.Frames(5, Frame);
        Assert.Equal(4, ps.ParticleCount);
        world.Frames(6, Frame);
        Assert.Equal(0, ps.ParticleCount);
    }
}
