namespace Ringfall.Engine.Rendering;

/// <summary>A number of particles released at once, <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
