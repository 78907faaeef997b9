namespace Ringfall.Engine.Physics;

/// <summary>A shape on a scene object that follows the object's transform.</summary>
public abstract class Collider : Component
{
    public PhysicsMaterial? Material { get; set; }
}
