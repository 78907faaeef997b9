namespace Ringfall.Engine.Rendering;

/// <summary>Where particles are born and which way they leave.</summary>
/// <param name="Angle">Cone half-angle in degrees.</param>
public readonly record struct ParticleShape(ParticleShapeKind Kind, float Radius, float Angle = 0f)
{
    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, radius);

    public static ParticleShape Cone(float angleDegrees, float radius) => new(ParticleShapeKind.Cone, radius, angleDegrees);
}
