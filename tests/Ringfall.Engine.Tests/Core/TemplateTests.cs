/*
 * Checks what Instantiate copies from a template and where the copy is placed, and how SetParent
 * treats placement. References to parts of the template must lead to the matching parts of the
 * copy, while references to outside objects stay as they are. Lists and arrays must become new
 * ones, so a change to a copy cannot reach the template. Probe and Holder supply the fields to
 * copy.
 */
using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

public class TemplateTests
{
    [Fact]
    public void A_copy_points_to_its_own_parts_and_keeps_references_outside_the_template()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => _ = new GameObject("outside")));
        var outside = GameObject.Find("outside")!;

        var template = GameObject.NewTemplate("layer");
        var piece = new GameObject("piece");
        piece.Transform.SetParent(template.Transform);
        var rootProbe = template.AddComponent<Probe>();
        var pieceProbe = piece.AddComponent<Probe>();
        // Partner lies inside the template and must be redirected; Target lies outside and must be
        // kept.
        rootProbe.Partner = pieceProbe;
        rootProbe.Target = outside;
        rootProbe.Journal = new List<string> { "kept" };

        var copy = GameObject.Instantiate(template, new Vector3(0, -15, 0), Rotation.Yaw(40f));
        var copyProbe = copy.GetComponent<Probe>()!;

        Assert.NotSame(rootProbe, copyProbe);
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Probe>(), copyProbe.Partner);
        Assert.Same(outside, copyProbe.Target);
        Assert.NotSame(rootProbe.Journal, copyProbe.Journal);
        // Only the first entry is compared, because the copy's own hooks have already added more
        // to its list.
        Assert.Equal(rootProbe.Journal.Take(1), copyProbe.Journal.Take(1));
        Assert.Equal(-15f, copy.Transform.Position.Y, 4);
        Assert.Equal(40f, Rotation.YawOf(copy.Transform.Rotation), 3);
        Assert.Contains(".create", copyProbe.Journal);
        // Templates get no hooks, so the list still holds just "kept", both now and after a frame.
        Assert.Empty(rootProbe.Journal.Skip(1));
        world.Frames(1);
        Assert.Empty(rootProbe.Journal.Skip(1));
    }

    [Fact]
    public void Read_only_lists_private_fields_and_arrays_are_redirected_and_never_shared()
    {
        TestWorlds.Start(new SceneDefinition("S", () => { }));
        var template = GameObject.NewTemplate("root");
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Held.Add(child);
        holder.PrivateTarget = child.Transform;
        // A reference to the component itself, which in the copy must lead to the copied
        // component.
        holder.Refs[0] = holder;

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.GetChild(0);

        Assert.NotSame(holder.Held, copied.Held);
        Assert.Same(copiedChild.GameObject, Assert.Single(copied.Held));
        Assert.Same(copiedChild, copied.PrivateTarget);
        Assert.NotSame(holder.Refs, copied.Refs);
        Assert.Same(copied, copied.Refs[0]);
        // The template's own list must still hold the template's child after copying.
        Assert.Same(child, Assert.Single(holder.Held));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_template_local_placement()
    {
        TestWorlds.Start(new SceneDefinition("S", () =>
        {
            var tower = new GameObject("tower");
            tower.Transform.LocalRotation = Rotation.Yaw(90f);
        }));
        var tower = GameObject.Find("tower")!;
        var template = GameObject.NewTemplate("block");
        template.Transform.LocalPosition = new Vector3(0, 2, 5);

        var copy = GameObject.Instantiate(template, tower.Transform);

        Assert.Equal(new Vector3(0, 2, 5), copy.Transform.LocalPosition);
        // The tower's 90 degree yaw turns local +Z into world +X, so the local offset (0, 2, 5)
        // ends up with X = 5.
        Assert.Equal(5f, copy.Transform.Position.X, 4);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_placement_unless_told_otherwise()
    {
        TestWorlds.Start(new SceneDefinition("S", () =>
        {
            var parent = new GameObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalRotation = Rotation.Yaw(90f);
            new GameObject("child").Transform.LocalPosition = new Vector3(0, 0, 3);
        }));
        var parent = GameObject.Find("parent")!.Transform;
        var child = GameObject.Find("child")!.Transform;

        child.SetParent(parent);
        // The child keeps its world position although its new parent is moved and turned, so its
        // local position must have changed.
        Assert.Equal(new Vector3(0, 0, 3), child.Position, new Vector3Comparer());

        // Turning the parent carries the child along to about (13, 0, 10), and detaching it keeps
        // that position.
        parent.LocalRotation = Rotation.Yaw(180f);
        child.SetParent(null);
        var before = child.Position;
        // Now (13, 0, 10) is taken as a local position. Under a parent at (10, 0, 0) turned by 180
        // degrees it lands near (-3, 0, -10).
        child.SetParent(parent, keepWorldPlacement: false);
        Assert.NotEqual(before, child.Position);
    }

    /// <summary>
    /// Allows for the rounding of rotated positions, which an exact comparison would reject.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so a constant is the simple way to
        /// give equal values equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
