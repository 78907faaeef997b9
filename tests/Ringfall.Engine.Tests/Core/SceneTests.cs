/*
 * Covers scene loading and the end of a world's life. Scenes are registered through
 * TestWorlds.Start and reached through the static SceneManager, and a requested load takes effect
 * in the next frame, not in the call. The shutdown tests check that objects end before the world's
 * kept state is disposed, and that nothing still holds the world's objects afterwards.
 */
using System.Runtime.CompilerServices;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_scene_load_destroys_the_old_objects_but_not_the_kept_ones()
    {
        var journal = new List<string>();
        var world = TestWorlds.Start(
            new SceneDefinition("First", () =>
            {
                var kept = new GameObject("kept").AddComponent<Probe>();
                kept.Label = "kept"; kept.Journal = journal;
                var gone = new GameObject("gone").AddComponent<Probe>();
                gone.Label = "gone"; gone.Journal = journal;
            }),
            new SceneDefinition("Second", () => _ = new GameObject("fresh")));
        GameObject.DontDestroyOnLoad(GameObject.Find("kept")!);
        world.Frames(1);
        // Leaves only what the load itself causes, so the checks on destroyed entries cannot match
        // earlier ones.
        journal.Clear();

        SceneManager.LoadScene("Second");
        // The load is only requested so far; the old scene stays active until a frame runs.
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        world.Frames(1);

        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        // The index is the scene's position in the list given to Start, counted from 0.
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Null(GameObject.Find("gone"));
        Assert.Contains("gone.destroyed", journal);
        Assert.DoesNotContain("kept.destroyed", journal);
    }

    [Fact]
    public void Reloading_the_active_scene_by_name_builds_it_afresh()
    {
        int builds = 0;
        var world = TestWorlds.Start(new SceneDefinition("Game", () => { builds++; _ = new GameObject("x"); }));
        var first = GameObject.Find("x");
        var load = SceneManager.LoadSceneAsync(SceneManager.ActiveScene.Name);
        Assert.False(load.IsDone);
        world.Frames(1);

        Assert.True(load.IsDone);
        // One build at the start and one for the reload. The old object is dead, and the same name
        // now finds its replacement.
        Assert.Equal(2, builds);
        Assert.False(first.IsAlive());
        Assert.True(GameObject.Find("x").IsAlive());
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        TestWorlds.Start(new SceneDefinition("Only", () => { }));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Missing"));
        // With one scene, only index 0 exists. Assert.Throws wants the exact type, so the two
        // kinds of lookup must fail with different exceptions.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(3));
    }

    [Fact]
    public void A_shut_down_world_ends_every_object_and_leaves_nothing_reachable()
    {
        var journal = new List<string>();
        var label = StartAndShutDownWorldWithLabel(journal);
        // The first pass queues finalizers, the wait lets them finish, and the second pass frees
        // what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Sorted, because the order in which the objects end is not part of this check.
        Assert.Equal(new[] { "kept.destroyed", "label.destroyed" }, journal.Where(e => e.EndsWith(".destroyed", StringComparison.Ordinal)).Order());
        // A label listening for language changes used to hold its whole world alive.
        Assert.False(label.IsAlive);
        Assert.Null(World.Current);
    }

    [Fact]
    public void A_shut_down_world_disposes_the_state_it_kept_once_and_after_its_objects_have_ended()
    {
        var journal = new List<string>();
        var world = TestWorlds.Start(new SceneDefinition("Menu", () =>
        {
            var probe = new GameObject("kept").AddComponent<Probe>();
            probe.Label = "object"; probe.Journal = journal;
        }));
        world.State<ClosingState>().Journal = journal;

        world.Shutdown();
        // Shutting down again must add nothing to the journal.
        world.Shutdown();

        // The suffix matches "destroyed" and "disposed", but it would match "fixed" too. It works
        // because no frame runs here, so keep it that way or narrow the filter.
        Assert.Equal(["object.destroyed", "state.disposed"], journal.Where(e => e.EndsWith("ed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Must stay a separate call that is not inlined: its locals refer to the world and the label,
    /// and in the test's own frame they could keep both alive through the collection. Only a weak
    /// reference comes back, and the shared journal holds nothing but strings.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StartAndShutDownWorldWithLabel(List<string> journal)
    {
        var world = TestWorlds.Start(new SceneDefinition("Menu", () =>
        {
            var holder = new GameObject("label");
            holder.AddComponent<Text>();
            holder.AddComponent<LocalizedText>().Key = "play";
            var probe = holder.AddComponent<Probe>();
            probe.Label = "label"; probe.Journal = journal;
            var kept = new GameObject("kept").AddComponent<Probe>();
            kept.Label = "kept"; kept.Journal = journal;
        }));
        var label = new WeakReference(GameObject.Find("label"));
        GameObject.DontDestroyOnLoad(GameObject.Find("kept")!);
        world.Frames(1);
        journal.Clear();
        world.Shutdown();
        return label;
    }
}
