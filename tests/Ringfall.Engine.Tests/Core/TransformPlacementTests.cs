using System.Numerics;
using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

/// <summary>
/// World placements are worked out when read. Each case reads the leaf first (so every cache along the chain is
/// filled), changes something above it, and reads the leaf again straight away.
/// </summary>
public class TransformPlacementTests
{
    public sealed record Change(string Name, Action<Chain> Apply)
    {
        public override string ToString() => Name;
    }

    /// <summary>root → tower → layer → piece, and a second root to move things under.</summary>
    public sealed class Chain
    {
        public Chain()
        {
            Root = Make("root", null, new Vector3(0f, 5f, 0f), 0f);
            Tower = Make("tower", Root, new Vector3(1f, 0f, 0f), 30f);
            Layer = Make("layer", Tower, new Vector3(0f, -15f, 0f), 75f);
            Piece = Make("piece", Layer, new Vector3(0f, 0f, 7f), 10f);
            Other = Make("other", null, new Vector3(-20f, 3f, 4f), -45f);
            Other.LocalScale = new Vector3(2f, 1f, 2f);
        }

        public Transform Root { get; }
        public Transform Tower { get; }
        public Transform Layer { get; }
        public Transform Piece { get; }
        public Transform Other { get; }

        private static Transform Make(string name, Transform? parent, Vector3 position, float yaw)
        {
            var t = GameObject.NewTemplate(name).Transform;
            if (parent is not null) t.SetParent(parent, keepWorldPlacement: false);
            t.LocalPosition = position;
            t.LocalRotation = Rotation.Yaw(yaw);
            return t;
        }
    }

    public static TheoryData<Change> Changes() => new()
    {
        new("grandparent turned", c => c.Tower.LocalRotation *= Rotation.Yaw(40f)),
        new("root moved", c => c.Root.LocalPosition += new Vector3(0f, -3f, 2f)),
        new("root turned by its world rotation", c => c.Root.Rotation = Rotation.Euler(10f, 20f, 0f)),
        new("parent scaled", c => c.Layer.LocalScale = new Vector3(1f, 2f, 0.5f)),
        new("parent moved in world space", c => c.Layer.Position = new Vector3(4f, -1f, 2f)),
        new("parent re-parented, keeping its world placement", c => c.Layer.SetParent(c.Other)),
        new("parent re-parented, keeping its local placement", c => c.Layer.SetParent(c.Other, keepWorldPlacement: false)),
        new("leaf re-parented under a root that has placed as often as its parent", c =>
        {
            // The new parent's count of placements matches the old one's, so only the re-parenting says the leaf is stale.
            _ = c.Other.Position;
            c.Piece.SetParent(c.Other, keepWorldPlacement: false);
        }),
        new("grandparent turned twice with its parent read in between", c =>
        {
            c.Tower.LocalRotation *= Rotation.Yaw(25f);
            _ = c.Layer.Position;
            c.Tower.LocalRotation *= Rotation.Yaw(25f);
        }),
        new("grandparent detached to the top", c => c.Tower.SetParent(null, keepWorldPlacement: false)),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_leaf_is_placed_at_once_where_its_ancestors_now_put_it(Change change)
    {
        var chain = new Chain();
        _ = chain.Piece.Position;
        int version = chain.Piece.Version;

        change.Apply(chain);

        var expected = FromScratch(chain.Piece);
        AssertClose(expected.Translation, chain.Piece.Position);
        var offset = new Vector3(1f, 2f, 3f);
        AssertClose(Vector3.Transform(offset, expected), chain.Piece.TransformPoint(offset));
        // Caches of the world placement (bounds, collider frames) watch the version.
        Assert.NotEqual(version, chain.Piece.Version);
    }

    [Fact]
    public void Reading_twice_without_a_change_keeps_the_version()
    {
        var chain = new Chain();
        _ = chain.Piece.Position;
        int version = chain.Piece.Version;
        _ = chain.Root.Position;
        chain.Other.LocalRotation = Rotation.Yaw(3f);
        Assert.Equal(version, chain.Piece.Version);
    }

    // The world matrix from the local placements alone, without any cached state.
    private static Matrix4x4 FromScratch(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * FromScratch(t.Parent);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
