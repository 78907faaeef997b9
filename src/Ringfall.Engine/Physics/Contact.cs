using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>A touch that has just begun, as seen by one of the two colliders.</summary>
/// <param name="Collider">The other collider: the one that was touched.</param>
/// <param name="OwnCollider">The collider of the component receiving the call.</param>
/// <param name="Point">World point of the touch.</param>
/// <param name="Normal">World normal pointing from the touched collider toward the receiver.</param>
public readonly record struct Contact(Collider Collider, Collider OwnCollider, Vector3 Point, Vector3 Normal)
{
    /// <summary>The object of the touched collider.</summary>
    public GameObject GameObject => Collider.GameObject;
}
