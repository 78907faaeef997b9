namespace Ringfall.Engine.Physics;

/// <summary>A registered collider's box in its frame's space, and the loose box the frame's tree holds.</summary>
internal static class FrameBounds
{
    public static bool TryGet(ColliderEntry entry, out Aabb bounds)
    {
        bounds = default;
        if (!entry.Frame!.TryGetWorldToFrame(out var worldToFrame)) return false;
        var toFrame = PlayMatrix.Multiply(entry.Collider.Transform.LocalToWorld, worldToFrame);
        return entry.Collider.TryGetBounds(toFrame, out bounds) && IsFinite(bounds);
    }

    /// <summary>A still shape gets a thin margin; one that has moved gets room to turn in place without re-indexing.</summary>
    public static Aabb Loosen(in Aabb bounds, bool moving)
    {
        var e = bounds.Extent;
        float size = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        return bounds.Grown(moving ? 0.5f * size + 0.05f : 0.02f * size + 0.01f);
    }

    private static bool IsFinite(in Aabb box) =>
        float.IsFinite(box.Min.X) && float.IsFinite(box.Min.Y) && float.IsFinite(box.Min.Z) &&
        float.IsFinite(box.Max.X) && float.IsFinite(box.Max.Y) && float.IsFinite(box.Max.Z);
}
