/*
 * Drives a World with frames of chosen lengths and checks how the clock cuts them into fixed ticks
 * of a sixtieth of a second and what input each tick sees. The clock tests read the counters in
 * world.Time after RunFrame. The input tests build their world with LoggedWorld, whose InputLog
 * component copies the static Input values on each update, so a list index is a tick number
 * counted from the start of the world. Time left over from one frame carries into the next, so the
 * order and lengths of the RunFrame calls decide every expected number.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Tests.Core;

public class TickClockTests
{
    /// <summary>Records what each tick's update saw.</summary>
    private sealed class InputLog : Component
    {
        /// <summary>
        /// The three lists grow together, one entry a tick, so the same index in each describes the
        /// same tick.
        /// </summary>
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
        // The log is looked up after the start, since the scene's own builder creates it.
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

        // The frame lengths add up to one second, so 60 ticks are due however it is sliced: 20
        // frames run 3 ticks each, while 144 frames run 0 or 1 each.
        Assert.Equal(60L, world.Time.TickCount);
        Assert.Equal(60, perFrame.Sum());
        Assert.Equal(framesPerSecond, world.Time.FrameCount);
        // Ticks must be spread evenly: a frame may differ from another by one tick at most, so a
        // clock that saved them up and ran them in bursts would fail here.
        Assert.InRange(perFrame.Max() - perFrame.Min(), 0, 1);
        Assert.Equal(1f, world.Time.RealTimeSinceStartup, 4);
    }

    [Fact]
    public void A_stall_runs_the_bounded_ticks_and_drops_the_rest_so_play_slows_instead_of_spiralling()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        // Five seconds would be 300 ticks; the frame runs only MaxTicksPerFrame of them.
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
        // The quarter tick carried over plus 1.5 makes 1.75 ticks: one runs and 0.75 stays as the
        // blend.
        world.RunFrame(TimeState.TickSeconds * 1.5f, TestWorlds.NoInput);
        Assert.Equal((1, 0.75f), (world.Time.TicksThisFrame, MathF.Round(world.Time.Blend, 3)));
    }

    [Fact]
    public void A_tap_and_a_wheel_turn_between_two_ticks_count_once_at_the_next_tick()
    {
        var (world, log) = LoggedWorld();
        float quarter = TimeState.TickSeconds / 4f;
        var at = new Vector2(100, 200);
        // These two frames add up to half a tick, so no update runs and their edges, wheel turns
        // and back press have to be kept for later.
        world.RunFrame(quarter, Reading(new PointerState(at, true, true, false)) with { Wheel = 1f });
        world.RunFrame(quarter, Reading(new PointerState(at, false, false, true)) with { Wheel = 2f, BackPressed = true });
        Assert.Empty(log.Pointers);

        // This frame covers two ticks: the last, nearest the reading, takes every edge kept; the one before sees the
        // previous reading's levels, the pointer a third of the way to where it is read now.
        world.RunFrame(quarter * 6f, Reading(new PointerState(at + new Vector2(3, 0), false, false, false)));

        // Half a tick was owed and this frame adds one and a half, so ticks fall 2 and 6 quarters
        // into its 6. The first is at a third of the frame, hence x + 1 out of the 3 moved.
        Assert.Equal(2, log.Pointers.Count);
        Assert.Equal(new PointerState(at + new Vector2(1, 0), false, false, false), log.Pointers[0]);
        // Widgets take the tap where it was read.
        Assert.Equal(new PointerState(at + new Vector2(3, 0), Pressed: true, Held: false, Released: true) { ReadPosition = at }, log.Pointers[1]);
        // The wheel turns of 1 and 2 are summed and given to one tick, so a scroll is neither lost
        // nor applied twice.
        Assert.Equal(new[] { 0f, 3f }, log.Wheels);
        Assert.Equal(new[] { false, true }, log.Backs);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_steady_drag_reaches_each_tick_where_the_pointer_was_at_that_tick_at_any_frame_rate(int framesPerSecond)
    {
        var (world, log) = LoggedWorld();
        // Pressed at x = 0, then held and moved at 600 px a second: 10 px a tick.
        world.RunFrame(0f, Reading(new PointerState(new Vector2(0, 50), true, true, false)));
        for (int frame = 1; frame <= framesPerSecond / 2; frame++)
        {
            float x = 600f * frame / framesPerSecond;
            world.RunFrame(1f / framesPerSecond, Reading(new PointerState(new Vector2(x, 50), false, true, false)));
        }

        // Half a second is 30 ticks, seen at x = 10, 20 up to 300. At 20 frames a second the
        // pointer is read every 30 px, so the ticks at 10 and 20 come from interpolating between
        // two readings.
        Assert.Equal(Enumerable.Range(1, 30).Select(t => t * 10f), log.Pointers.Select(p => MathF.Round(p.Position.X, 3)));
        // One entry means the press edge reached exactly one tick, and its value shows that tick
        // also saw the button held.
        Assert.Equal(new[] { true }, log.Pointers.Where(p => p.Pressed).Select(p => p.Held));
    }

    [Fact]
    public void A_press_read_in_a_long_frame_lands_on_its_last_tick_and_the_ticks_before_see_nothing_held()
    {
        var (world, log) = LoggedWorld();
        world.RunFrame(TimeState.TickSeconds * 3f, Reading(new PointerState(new Vector2(5, 5), true, true, false)));
        Assert.Equal(new[] { (false, false), (false, false), (true, true) }, log.Pointers.Select(p => (p.Pressed, p.Held)));
        world.RunFrame(TimeState.TickSeconds * 2f, Reading(new PointerState(new Vector2(5, 5), false, true, false)));
        // Skip(3) passes over the first frame's ticks. The button was down in both readings now,
        // so both ticks see it held, and the press edge does not come again.
        Assert.Equal(new[] { (false, true), (false, true) }, log.Pointers.Skip(3).Select(p => (p.Pressed, p.Held)));
    }

    /// <summary>
    /// Fills in the parts of a reading that stay the same here; a test that needs a wheel turn or
    /// back press adds it using a with expression.
    /// </summary>
    private static InputState Reading(PointerState pointer) => new(pointer, false, 540, 960);
}
