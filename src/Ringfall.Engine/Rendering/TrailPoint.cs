using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>One sampled point of a trail: where the object was, and when (scaled seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
