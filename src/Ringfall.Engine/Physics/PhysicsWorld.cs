using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>The rigid-body simulation of one world, stepped at the fixed step.</summary>
public sealed class PhysicsWorld
{
    public static PhysicsWorld Current => World.Require().Physics;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt)
    {
        _ = dt;
    }
}
