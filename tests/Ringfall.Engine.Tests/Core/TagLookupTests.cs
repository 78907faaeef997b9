/*
 * Checks lookups by tag: which objects count, in which order they come, and that objects kept
 * across a load still count. The lookups search the current world, so each test starts its own.
 */
namespace Ringfall.Engine.Tests.Core;

public sealed class TagLookupTests
{
    [Fact]
    public void Tagged_objects_are_found_in_hierarchy_order_skipping_inactive_ones_and_templates()
    {
        TestWorlds.Start(new SceneDefinition("Tags", () =>
        {
            var first = new GameObject("first") { Tag = "Normal" };
            var child = new GameObject("child") { Tag = "Normal" };
            child.Transform.SetParent(first.Transform, keepWorldPlacement: false);
            var hidden = new GameObject("hidden") { Tag = "Normal" };
            hidden.SetActive(false);
            var underHidden = new GameObject("underHidden") { Tag = "Normal" };
            // Its own active flag is still on; it is left out because its parent is inactive.
            underHidden.Transform.SetParent(hidden.Transform, keepWorldPlacement: false);
            _ = new GameObject("other") { Tag = "Fail" };
            _ = new GameObject("last") { Tag = "Normal" };
            var template = GameObject.NewTemplate("template");
            // Has the searched tag, so only being a template keeps it out of the results.
            template.Tag = "Normal";
        }));

        var found = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Normal", found);

        Assert.Equal(["first", "child", "last"], found.Select(o => o.Name));
        Assert.Equal("first", GameObject.FindWithTag("Normal")!.Name);
        Assert.Equal("other", GameObject.FindWithTag("Fail")!.Name);
        // No object carries this tag, and the single lookup then gives null.
        Assert.Null(GameObject.FindWithTag("Finish"));
    }

    [Fact]
    public void Objects_kept_across_loads_are_found_after_the_scene_changes()
    {
        var world = TestWorlds.Start(
            new SceneDefinition("First", () => _ = new GameObject("kept") { Tag = "Player" }),
            new SceneDefinition("Second", () => _ = new GameObject("fresh") { Tag = "Player" }));
        GameObject.DontDestroyOnLoad(GameObject.FindWithTag("Player")!);
        SceneManager.LoadScene(1);
        // The load happens in this frame; before it, "fresh" does not exist.
        world.Frames(1);

        var found = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Player", found);

        // The new scene's objects come before the kept ones, though "kept" was created first.
        Assert.Equal(["fresh", "kept"], found.Select(o => o.Name));
    }
}
