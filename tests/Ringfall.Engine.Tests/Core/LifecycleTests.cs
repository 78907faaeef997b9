/*
 * Pins down the order in which a world calls its components, and when objects and routines begin
 * and end. Each test builds a small scene through TestWorlds.Start, advances it with Frames, and
 * reads the journal in which Probe components note every hook as "label.hook". Frames feeds real
 * time to the world, which turns it into whole ticks and then calls the draw callback once the
 * ticks are done. Tests that pass their own list share one journal between probes, so order across
 * objects shows too.
 */
using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_creation_set_up_of_a_loaded_scene_runs_before_any_first_frame_set_up()
    {
        var journal = new List<string>();
        var world = TestWorlds.Start(new SceneDefinition("S", () =>
        {
            foreach (var label in new[] { "a", "b" })
            {
                var probe = new GameObject(label).AddComponent<Probe>();
                probe.Label = label;
                probe.Journal = journal;
            }
        }));

        // Creation and activation alternate object by object as the scene is built, before any
        // frame has run.
        Assert.Equal(new[] { "a.create", "a.activate", "b.create", "b.activate" }, journal);
        world.Frames(1);
        // Skip(4) drops the set-up entries checked above. Physics entries are filtered out, so
        // this fixes only the order of start, update and late, each finished for both objects
        // before the next begins.
        Assert.Equal(new[] { "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, journal.Skip(4).Where(e => !e.EndsWith("fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_update_work_follows_every_per_tick_call_then_end_of_frame_waits_and_the_drawing_follows_the_ticks()
    {
        var journal = new List<string>();
        var world = TestWorlds.Start(new SceneDefinition("S", () =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            a.Label = "a"; a.Journal = journal;
        }));
        var probe = GameObject.FindFirstOfType<Probe>()!;
        // The routine runs on the probe and waits for the end of the frame, so its entry lands
        // between the late call and the drawing.
        probe.StartRoutine(EndOfFrameMarker(journal));

        world.Frames(1, draw: () => journal.Add("draw"));

        int late = journal.IndexOf("a.late");
        Assert.True(journal.IndexOf("a.update") < late);
        Assert.True(late < journal.IndexOf("end-of-frame"));
        Assert.True(journal.IndexOf("end-of-frame") < journal.IndexOf("draw"));
    }

    private static System.Collections.IEnumerator EndOfFrameMarker(List<string> journal)
    {
        yield return WaitEndOfFrame.Instance;
        journal.Add("end-of-frame");
    }

    [Fact]
    public void An_inactive_object_gets_no_calls_until_it_is_activated()
    {
        var journal = new List<string>();
        GameObject? hidden = null;
        var world = TestWorlds.Start(new SceneDefinition("S", () =>
        {
            hidden = new GameObject("hidden");
            hidden.SetActive(false);
            // Added while its object is inactive, the component does not even get its create hook;
            // that comes with the first activation.
            var p = hidden.AddComponent<Probe>();
            p.Label = "h"; p.Journal = journal;
        }));
        world.Frames(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        Assert.Equal(new[] { "h.create", "h.activate" }, journal);
        world.Frames(1);
        Assert.Contains("h.start", journal);
        Assert.Contains("h.update", journal);
    }

    [Fact]
    public void A_disabled_component_stops_per_frame_calls_but_keeps_its_routines()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => new GameObject("a").AddComponent<Probe>()));
        var probe = GameObject.FindFirstOfType<Probe>()!;
        int ticks = 0;
        probe.StartRoutine(Ticker(() => ticks++));
        world.Frames(1);
        // Clears the first frame's entries, or its update would fail the check below.
        probe.Journal.Clear();
        probe.Enabled = false;
        world.Frames(2);

        // No label was set on this probe, so its entries start at the dot.
        Assert.Equal(".deactivate", probe.Journal.First());
        Assert.DoesNotContain(".update", probe.Journal);
        // Starting the routine runs it to its first yield, which counts 1. The enabled frame adds
        // 1 and the two disabled frames add 2, giving 4.
        Assert.Equal(4, ticks);
    }

    private static System.Collections.IEnumerator Ticker(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Destroying_ends_the_object_at_the_end_of_the_tick_with_its_destroy_hooks_before_the_drawing()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () =>
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Probe>().Label = "c";
        }));
        var probe = GameObject.FindFirstOfType<Probe>()!;
        var parent = GameObject.Find("parent")!;
        // Starts as true so that the test also fails if the draw callback is never called.
        bool seenAliveInDraw = true;

        GameObject.Destroy(parent);
        // Destroy only marks the object; it stays alive until the tick ends.
        Assert.True(parent.IsAlive());
        world.Frames(1, draw: () => seenAliveInDraw = parent.IsAlive());

        Assert.False(seenAliveInDraw);
        Assert.True(probe.IsDestroyed);
        // The probe sits on the child, so this shows that destroying a parent ends its children
        // too. Skipping to the deactivate entry and comparing the whole rest proves that no hook
        // follows the destroy.
        Assert.Equal(new[] { "c.deactivate", "c.destroyed" }, probe.Journal.SkipWhile(e => e != "c.deactivate"));
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Ticks_follow_accumulated_real_time_and_physics_steps_stop_at_time_scale_zero()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => new GameObject("a").AddComponent<Probe>()));
        var probe = GameObject.FindFirstOfType<Probe>()!;
        int Count(string hook) => probe.Journal.Count(e => e.EndsWith(hook, StringComparison.Ordinal));

        // 50 ms is three ticks; 10 ms is none, and the next 10 ms makes up the fourth.
        world.Frames(1, dt: 0.05f);
        // A tick is 1/60 s, about 16.7 ms, so 50 ms holds three. After that, 10 ms is too short
        // for one, and 20 ms gives one and leaves about 3.3 ms over.
        Assert.Equal((3, 3), (Count("fixed"), Count("update")));
        world.Frames(1, dt: 0.01f);
        Assert.Equal((3, 3), (Count("fixed"), Count("update")));
        world.Frames(1, dt: 0.01f);
        Assert.Equal((4, 4), (Count("fixed"), Count("update")));

        world.Time.TimeScale = 0f;
        world.Frames(10, dt: 0.05f);
        // Ten frames of 50 ms are 500 ms, or 30 more ticks: updates go from 4 to 34 while physics
        // steps stay at 4.
        Assert.Equal((4, 34), (Count("fixed"), Count("update")));
    }

    [Fact]
    public void Find_returns_active_components_in_hierarchy_order()
    {
        TestWorlds.Start(new SceneDefinition("S", () =>
        {
            var off = new GameObject("off");
            off.AddComponent<Probe>().Label = "off";
            off.SetActive(false);
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Probe>().Label = "child";
            new GameObject("later").AddComponent<Probe>().Label = "later";
        }));

        var all = new List<Probe>();
        GameObject.FindAllOfType(all);
        // The inactive object is left out, and the child found under the first root comes before
        // the later root.
        Assert.Equal(new[] { "child", "later" }, all.Select(p => p.Label));
        Assert.Equal("child", GameObject.FindFirstOfType<Probe>()!.Label);
        Assert.Null(GameObject.Find("off"));
    }
}
