namespace Ringfall.Engine.Physics;

/// <summary>Surface response: bounciness 0 (dead) to 1 (no energy lost), friction 0 and up.</summary>
public sealed class PhysicsMaterial
{
    public string Name { get; set; } = "PhysicsMaterial";
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.6f;
}
