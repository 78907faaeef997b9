/*
 * Runs a Fireworks component in a one-object scene and checks when it starts its particle system.
 * Build fixes the delay and returns the world with the burst, and the tests then advance frames by
 * hand and read IsPlaying and Time.
 */
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Tests.Effects;

public class FireworksTests
{
    private static (World World, ParticleSystem Burst) Build(float delay)
    {
        ParticleSystem burst = null!;
        var world = TestScene.Start(() =>
        {
            var holder = new GameObject("Fireworks");
            burst = holder.AddComponent<ParticleSystem>();
            // With automatic play off, a playing burst must have been started by Fireworks; the
            // 100-second loop keeps it from ending during a test.
            burst.PlayOnActivate = false;
            burst.Loop = true;
            burst.Duration = 100f;
            var fireworks = holder.AddComponent<Fireworks>();
            fireworks.FireworksParticles = [burst];
            fireworks.MinDelay = delay;
            fireworks.MaxDelay = delay;
        });
        return (world, burst);
    }

    [Fact]
    public void Fires_after_the_delay_in_real_time_even_with_time_stopped()
    {
        var (world, burst) = Build(0.5f);
        world.Time.TimeScale = 0f;

        // 0.4 s is short of the 0.5 s delay, and the two later frames reach 0.6 s.
        world.Frames(4, 0.1f);
        Assert.False(burst.IsPlaying);

        world.Frames(2, 0.1f);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void A_system_still_playing_when_picked_again_is_not_restarted()
    {
        var (world, burst) = Build(0.5f);

        world.Frames(6, 0.1f);
        Assert.True(burst.IsPlaying);
        float before = burst.Time;

        // The clock goes from 0.6 s to 1.2 s, past a second 0.5 s delay, so a restart would throw
        // Time back instead of adding 0.6.
        world.Frames(6, 0.1f);

        Assert.Equal(before + 0.6f, burst.Time, 3);
    }
}
