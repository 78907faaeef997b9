/*
 * Gives the physics tests one way to set up and drive a world. A test passes Start a callback that
 * makes its objects with NewBall and NewPiece, keeps the references it needs from inside that
 * callback, then calls Steps and reads positions and contacts.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Tests.Core;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and runs them one fixed step per frame.</summary>
internal static class PhysicsScene
{
    public const float Step = TimeState.TickSeconds;

    public static World Start(Vector3 gravity, Action build) =>
        TestWorlds.Start(new SceneDefinition("Physics", () =>
        {
            // Set before the objects are made, so a build callback can still replace it.
            PhysicsWorld.Current.Gravity = gravity;
            build();
        }));

    public static void Steps(this World world, int count)
    {
        for (int i = 0; i < count; i++) world.RunFrame(Step, TestWorlds.NoInput);
    }

    public static Ball NewBall(Vector3 position, float radius = 0.9f, PhysicsMaterial? material = null)
    {
        var go = new GameObject("ball");
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Material = material;
        var body = go.AddComponent<Rigidbody>();
        var probe = go.AddComponent<ContactProbe>();
        return new Ball(go, body, sphere, probe);
    }

    /// <summary>A drawn mesh with a collider taking the drawn mesh, and a probe.</summary>
    public static GameObject NewPiece(string name, Mesh mesh, Transform? parent = null, Vector3 position = default, PhysicsMaterial? material = null)
    {
        var go = new GameObject(name);
        // The parent comes first because the position below is local to it; without a parent it is
        // a world position.
        if (parent is not null) go.Transform.SetParent(parent, keepWorldPlacement: false);
        go.Transform.LocalPosition = position;
        // The mesh must be in place before the collider is added, since the collider takes the
        // drawn mesh.
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshCollider>().Material = material;
        go.AddComponent<ContactProbe>();
        return go;
    }

    /// <summary>
    /// The object must carry a probe: the null-forgiving mark checks nothing, so without one this
    /// returns null.
    /// </summary>
    public static ContactProbe Probe(this GameObject go) => go.GetComponent<ContactProbe>()!;

    internal sealed record Ball(GameObject Object, Rigidbody Body, SphereCollider Sphere, ContactProbe Probe)
    {
        /// <summary>
        /// Read from the transform at each call, so it follows the ball as the world steps.
        /// </summary>
        public Vector3 Position => Object.Transform.Position;
    }
}
