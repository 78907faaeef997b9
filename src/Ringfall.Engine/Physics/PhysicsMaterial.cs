namespace Ringfall.Engine.Physics;

/// <summary>
/// Surface response: bounciness 0 (dead) to 1 (no energy lost), friction 0 and up. Two touching surfaces
/// bounce as the livelier of the two and rub with the average of their frictions.
/// </summary>
public sealed class PhysicsMaterial
{
    public string Name { get; set; } = "PhysicsMaterial";
    public float Bounciness { get; set; }
    public float Friction { get; set; } = 0.6f;

    internal static float CombinedBounciness(PhysicsMaterial a, PhysicsMaterial b) =>
        Math.Clamp(MathF.Max(a.Bounciness, b.Bounciness), 0f, 1f);

    internal static float CombinedFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        MathF.Max(0f, (a.Friction + b.Friction) * 0.5f);
}
