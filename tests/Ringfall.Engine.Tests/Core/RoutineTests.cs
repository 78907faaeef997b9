/*
 * Pins down how routines start, wait, resume and end. Each test takes a world with one probe from
 * OneProbe, starts small iterators on that probe and steps frames of 1/60 s. The iterators note
 * their progress in lists, flags or counters, which the tests compare with the number of frames
 * run.
 */
using System.Collections;
using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

public class RoutineTests
{
    private static (World World, Probe Probe) OneProbe()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => new GameObject("a").AddComponent<Probe>()));
        return (world, GameObject.FindFirstOfType<Probe>()!);
    }

    /// <summary>
    /// The wait may be a timed wait or another running routine, since the engine decides from the
    /// yielded object when to resume.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_time_waits_advance()
    {
        var (world, probe) = OneProbe();
        bool scaledDone = false, realDone = false;
        probe.StartRoutine(After(new WaitSeconds(0.5f), () => scaledDone = true));
        probe.StartRoutine(After(new WaitRealSeconds(0.5f), () => realDone = true));

        world.Time.TimeScale = 0f;
        // 60 frames pass one real second, well beyond the 0.5 s wait, but no scaled time.
        world.Frames(60);
        Assert.True(realDone);
        Assert.False(scaledDone);

        world.Time.TimeScale = 1f;
        // 29 frames make about 0.483 s and 31 make about 0.517 s. Checking on either side of frame
        // 30 keeps rounding at exactly 0.5 s out of the result.
        world.Frames(29);
        Assert.False(scaledDone);
        world.Frames(2);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_resumes_one_frame_later()
    {
        var (world, probe) = OneProbe();
        var steps = new List<int>();
        probe.StartRoutine(Counting(steps));
        Assert.Equal(new[] { 0 }, steps);
        world.Frames(1);
        Assert.Equal(new[] { 0, 1 }, steps);
        world.Frames(1);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    /// <summary>
    /// Has no end of its own, so the list grows by one per frame until the engine ends the routine.
    /// </summary>
    private static IEnumerator Counting(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_for_good()
    {
        var (world, probe) = OneProbe();
        var steps = new List<int>();
        var routine = probe.StartRoutine(Counting(steps));
        world.Frames(2);
        probe.GameObject.SetActive(false);
        world.Frames(3);
        probe.GameObject.SetActive(true);
        world.Frames(3);

        Assert.True(routine.IsDone);
        // 0 comes from the start and 1 and 2 from the two frames before deactivation. Switching
        // the object on again adds nothing.
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    /// <summary>
    /// Started around the counting routine are others that end early, one by StopRoutine and two by
    /// finishing their 0.05 s wait. Deactivation must still find and end the one left.
    /// </summary>
    [Fact]
    public void Routines_that_finish_or_stop_leave_the_owner_still_ending_the_ones_running()
    {
        var (world, probe) = OneProbe();
        var steps = new List<int>();
        var stopped = probe.StartRoutine(After(new WaitSeconds(1f), () => { }));
        probe.StartRoutine(After(new WaitSeconds(0.05f), () => { }));
        var running = probe.StartRoutine(Counting(steps));
        probe.StartRoutine(After(new WaitSeconds(0.05f), () => { }));
        probe.StopRoutine(stopped);
        world.Frames(5);

        probe.GameObject.SetActive(false);
        world.Frames(3);

        Assert.True(running.IsDone);
        // One step at the start and five from the frames give 0 to 5; the three frames after
        // deactivation add none.
        Assert.Equal(Enumerable.Range(0, 6), steps);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_stopping_one_leaves_the_rest()
    {
        var (world, probe) = OneProbe();
        var order = new List<string>();
        var inner = probe.StartRoutine(After(new WaitSeconds(0.1f), () => order.Add("inner")));
        probe.StartRoutine(After(inner, () => order.Add("outer")));
        var stopped = probe.StartRoutine(After(new WaitSeconds(0.05f), () => order.Add("stopped")));
        probe.StopRoutine(stopped);

        // Ten frames are about 0.167 s, enough for the 0.1 s wait and for the stopped 0.05 s one,
        // so its absence is due to the stop.
        world.Frames(10);

        Assert.Equal(new[] { "inner", "outer" }, order);
    }

    [Fact]
    public void An_end_of_frame_wait_inside_a_loop_resumes_once_per_frame()
    {
        var (world, probe) = OneProbe();
        int count = 0;
        probe.StartRoutine(EveryEndOfFrame(() => count++));
        world.Frames(5);
        // Starting the routine only reaches the wait without a tick, so five frames give five
        // ticks, not six.
        Assert.Equal(5, count);
    }

    private static IEnumerator EveryEndOfFrame(Action tick)
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            tick();
        }
    }
}
