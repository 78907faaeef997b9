using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Tests.Core;

public class TickClockTests
{
    /// <summary>Records what each tick's update saw.</summary>
    private sealed class InputLog : Component
    {
        public readonly List<PointerState> Pointers = new();
        public readonly List<float> Wheels = new();
        public readonly List<bool> Backs = new();

        protected internal override void OnUpdate()
        {
            Pointers.Add(Ringfall.Engine.Input.Input.Pointer);
            Wheels.Add(Ringfall.Engine.Input.Input.Wheel);
            Backs.Add(Ringfall.Engine.Input.Input.BackPressed);
        }
    }

    private static (World World, InputLog Log) LoggedWorld()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => new GameObject("log").AddComponent<InputLog>()));
        return (world, GameObject.FindFirstOfType<InputLog>()!);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(1000)]
    public void A_second_of_frames_runs_sixty_ticks_at_any_frame_rate(int framesPerSecond)
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var perFrame = new List<int>();
        for (int i = 0; i < framesPerSecond; i++)
        {
            world.RunFrame(1f / framesPerSecond, TestWorlds.NoInput);
            perFrame.Add(world.Time.TicksThisFrame);
        }

        Assert.Equal(60L, world.Time.TickCount);
        Assert.Equal(60, perFrame.Sum());
        Assert.Equal(framesPerSecond, world.Time.FrameCount);
        Assert.InRange(perFrame.Max() - perFrame.Min(), 0, 1);
        Assert.Equal(1f, world.Time.RealTimeSinceStartup, 4);
    }

    [Fact]
    public void A_stall_runs_the_bounded_ticks_and_drops_the_rest_so_play_slows_instead_of_spiralling()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        world.RunFrame(5f, TestWorlds.NoInput);
        Assert.Equal(TimeState.MaxTicksPerFrame, world.Time.TicksThisFrame);

        // Nothing of the stall is owed afterwards: the next ordinary frame runs one tick.
        world.RunFrame(1f / 60f, TestWorlds.NoInput);
        Assert.Equal(1, world.Time.TicksThisFrame);
        Assert.Equal(TimeState.MaxTicksPerFrame + 1L, world.Time.TickCount);
    }

    [Fact]
    public void The_blend_is_the_part_of_a_tick_since_the_last_one()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        world.RunFrame(TimeState.TickSeconds * 0.25f, TestWorlds.NoInput);
        Assert.Equal((0, 0.25f), (world.Time.TicksThisFrame, MathF.Round(world.Time.Blend, 3)));
        world.RunFrame(TimeState.TickSeconds * 1.5f, TestWorlds.NoInput);
        Assert.Equal((1, 0.75f), (world.Time.TicksThisFrame, MathF.Round(world.Time.Blend, 3)));
    }

    [Fact]
    public void A_tap_and_a_wheel_turn_between_two_ticks_count_once_at_the_next_tick()
    {
        var (world, log) = LoggedWorld();
        float quarter = TimeState.TickSeconds / 4f;
        var at = new Vector2(100, 200);
        var screen = (W: 540, H: 960);
        world.RunFrame(quarter, new InputState(new PointerState(at, true, true, false), false, screen.W, screen.H) { Wheel = 1f });
        world.RunFrame(quarter, new InputState(new PointerState(at, false, false, true), true, screen.W, screen.H) { Wheel = 2f });
        Assert.Empty(log.Pointers);

        // This frame covers two ticks: the first takes every edge kept, the second sees none.
        world.RunFrame(quarter * 6f, new InputState(new PointerState(at + Vector2.UnitX, false, false, false), false, screen.W, screen.H));

        Assert.Equal(2, log.Pointers.Count);
        Assert.Equal(new PointerState(at + Vector2.UnitX, Pressed: true, Held: false, Released: true), log.Pointers[0]);
        Assert.Equal(new PointerState(at + Vector2.UnitX, false, false, false), log.Pointers[1]);
        Assert.Equal(new[] { 3f, 0f }, log.Wheels);
        Assert.Equal(new[] { true, false }, log.Backs);
    }

    [Fact]
    public void A_held_drag_stays_held_through_every_tick_of_a_long_frame()
    {
        var (world, log) = LoggedWorld();
        world.RunFrame(TimeState.TickSeconds * 3f, new InputState(new PointerState(new Vector2(5, 5), true, true, false), false, 540, 960));
        Assert.Equal(new[] { (true, true), (false, true), (false, true) }, log.Pointers.Select(p => (p.Pressed, p.Held)));
    }
}
