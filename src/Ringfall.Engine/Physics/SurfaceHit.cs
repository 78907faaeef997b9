using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>The nearest point of a collider's surface to a query point.</summary>
/// <param name="Point">World point on the surface.</param>
/// <param name="Normal">Unit direction from the surface toward the query point (outward when the point is inside).</param>
/// <param name="Distance">Distance from the surface, negative when the query point is inside a solid.</param>
internal readonly record struct SurfaceHit(Vector3 Point, Vector3 Normal, float Distance);
