/*
 * Checks how live renderers and cameras are tracked, and the geometry they report. Each test first
 * starts a world with TestWorlds.Start, because the objects built afterwards are given no world of
 * their own and Camera.Main takes no argument. The tests then change activation, enabling,
 * placement or mesh and read the result back from the registry, the camera or the renderer.
 * BoundsComparer serves the one bounds check where rotation brings in rounding.
 */
using System.Numerics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Tests.Core;

namespace Ringfall.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Renderers_are_listed_while_live_and_only_then()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var registry = RenderRegistry.For(world);
        var pieces = Enumerable.Range(0, 5).Select(i =>
        {
            var go = new GameObject($"piece{i}");
            return go.AddComponent<MeshRenderer>();
        }).ToList();
        Assert.Equal(5, registry.MeshRenderers.Count);

        // Three of the five pieces drop out, each in a different way: inactive object, disabled
        // component, destroyed object. The frame that follows runs before the list is read, so
        // Destroy need not act at once.
        pieces[1].GameObject.SetActive(false);
        pieces[3].Enabled = false;
        GameObject.Destroy(pieces[0].GameObject);
        world.Frames(1);

        // Both sides are sorted by name because the order of the registry's list is not part of
        // what is checked.
        Assert.Equal(new[] { pieces[2], pieces[4] }.OrderBy(p => p.Name), registry.MeshRenderers.OrderBy(p => p.Name));
        pieces[1].GameObject.SetActive(true);
        Assert.Contains(pieces[1], registry.MeshRenderers);
    }

    [Fact]
    public void A_copy_of_a_live_renderer_is_listed_on_its_own_and_a_scene_load_empties_the_lists()
    {
        var world = TestWorlds.Start(new SceneDefinition("A", () => new GameObject("ball").AddComponent<TrailRenderer>()),
                                     new SceneDefinition("B", () => { }));
        var registry = RenderRegistry.For(world);
        var original = GameObject.Find("ball")!;

        var copy = GameObject.Instantiate(original);
        // The copy is made while the original is live, so it has to be registered by the
        // instantiation itself; deactivating the original must not take it along.
        original.SetActive(false);

        Assert.Equal(new[] { copy.GetComponent<TrailRenderer>()! }, registry.TrailRenderers);
        world.LoadSceneNow(1);
        Assert.Empty(registry.TrailRenderers);
    }

    [Fact]
    public void The_main_camera_is_the_one_marked_main_else_the_first_live_one()
    {
        TestWorlds.Start(new SceneDefinition("S", () => { }));
        var side = new GameObject("side").AddComponent<Camera>();
        var main = new GameObject("main").AddComponent<Camera>();

        // Neither camera is marked yet, so the one created first wins.
        Assert.Same(side, Camera.Main);
        main.IsMain = true;
        Assert.Same(main, Camera.Main);
        main.GameObject.SetActive(false);
        Assert.Same(side, Camera.Main);
    }

    [Fact]
    public void World_bounds_follow_the_placement_and_the_mesh()
    {
        TestWorlds.Start(new SceneDefinition("S", () => { }));
        var go = new GameObject("layer");
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(2f, 1f, 4f));
        var renderer = go.AddComponent<MeshRenderer>();
        go.Transform.LocalPosition = new Vector3(0f, -30f, 0f);

        // The box is 2 by 1 by 4 around its centre, so at y = -30 it reaches 0.5 up and down, from
        // -30.5 to -29.5.
        Assert.Equal(new Bounds(new Vector3(-1f, -30.5f, -2f), new Vector3(1f, -29.5f, 2f)), renderer.WorldBounds);

        // A quarter turn about the vertical axis swaps the X and Z extents, 1 and 2. Sine and
        // cosine leave small errors, hence the tolerance.
        go.Transform.LocalRotation = Rotation.Yaw(90f);
        Assert.Equal(new Bounds(new Vector3(-2f, -30.5f, -1f), new Vector3(2f, -29.5f, 1f)), renderer.WorldBounds, new BoundsComparer(1e-4f));

        // The bounds have been read twice by now, so a value cached from the old mesh would fail
        // here.
        go.GetComponent<MeshFilter>()!.Mesh = MeshBuilder.Box(Vector3.One);
        Assert.Equal(1f, renderer.WorldBounds.Size.X, 4);
    }

    [Fact]
    public void The_camera_projects_ahead_to_the_centre_and_right_to_the_right()
    {
        TestWorlds.Start(new SceneDefinition("S", () => { }));
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -50f);
        camera.FieldOfView = 40f;

        var center = camera.WorldToScreenPoint(Vector3.Zero, 540, 960);
        var right = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f), 540, 960);
        var up = camera.WorldToScreenPoint(new Vector3(0f, 5f, 0f), 540, 960);

        Assert.Equal(270f, center.X, 2);
        Assert.Equal(480f, center.Y, 2);
        Assert.Equal(50f, center.Z, 2);
        Assert.True(right.X > 270f);
        Assert.True(up.Y < 480f);
        // At 50 units a 40° view spans 2·50·tan 20° vertically.
        Assert.Equal(480f * 5f / (50f * MathF.Tan(20f * MathUtil.Deg2Rad)), 480f - up.Y, 1);
    }

    private sealed class BoundsComparer(float tolerance) : IEqualityComparer<Bounds>
    {
        private readonly Vector3Comparer _points = new(tolerance);
        public bool Equals(Bounds a, Bounds b) => _points.Equals(a.Min, b.Min) && _points.Equals(a.Max, b.Max);
        /// <summary>
        /// Values equal within a tolerance cannot be given matching hashes, so a constant keeps the
        /// contract and leaves the decision to Equals.
        /// </summary>
        public int GetHashCode(Bounds b) => 0;
    }
}
