using System.Numerics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Ball;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The ball skins' shapes, all about the unit ball's size so the collider still fits: a flat-shaded gem, a
/// ribbed pumpkin, a spiky urchin and a rounded block, beside the smooth sphere.
/// </summary>
public static class SkinMeshes
{
    private const float R = BallBuilder.ModelRadius;

    private static readonly Lazy<Mesh> GemMesh = new(() => Faceted("Gem", 6, 4, (_, _) => R * 1.04f));
    private static readonly Lazy<Mesh> CrystalMesh = new(() => Faceted("Crystal", 10, 6, (_, _) => R));
    private static readonly Lazy<Mesh> PumpkinMesh = new(() => Faceted("Pumpkin", 48, 24,
        (polar, yaw) => R * (0.9f + 0.1f * MathF.Abs(MathF.Cos(yaw * 4f))) * (1f - 0.06f * MathF.Cos(polar * 2f))));
    private static readonly Lazy<Mesh> UrchinMesh = new(() => Faceted("Urchin", 40, 20, Spikes));
    private static readonly Lazy<Mesh> BlockMesh = new(() => Faceted("Block", 32, 16, RoundedCube));

    public static Mesh Sphere => BallMeshes.Sphere;
    public static Mesh Gem => GemMesh.Value;
    public static Mesh Crystal => CrystalMesh.Value;
    public static Mesh Pumpkin => PumpkinMesh.Value;
    public static Mesh Urchin => UrchinMesh.Value;
    public static Mesh Block => BlockMesh.Value;

    private static float Spikes(float polar, float yaw)
    {
        // Twelve-ish cones poking out of a slightly smaller core.
        float s = MathF.Abs(MathF.Sin(polar * 3f) * MathF.Cos(yaw * 3f));
        return R * (0.82f + 0.32f * MathF.Pow(s, 6f));
    }

    private static float RoundedCube(float polar, float yaw)
    {
        var d = Direction(polar, yaw);
        // A superellipsoid: |x|^p + |y|^p + |z|^p = 1 with p = 6 is a cube with soft edges.
        const float p = 6f;
        float sum = MathF.Pow(MathF.Abs(d.X), p) + MathF.Pow(MathF.Abs(d.Y), p) + MathF.Pow(MathF.Abs(d.Z), p);
        return R * 0.9f / MathF.Pow(sum, 1f / p);
    }

    private static Vector3 Direction(float polar, float yaw) =>
        new(MathF.Sin(polar) * MathF.Sin(yaw), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(yaw));

    /// <summary>A sphere-like shape with its radius given per direction, every triangle with its own flat normal.</summary>
    private static Mesh Faceted(string name, int around, int rings, Func<float, float, float> radius)
    {
        var points = new Vector3[rings + 1, around + 1];
        var uvs = new Vector2[rings + 1, around + 1];
        for (int i = 0; i <= rings; i++)
            for (int k = 0; k <= around; k++)
            {
                float polar = MathF.PI * i / rings;
                float yaw = 2f * MathF.PI * k / around;
                points[i, k] = Direction(polar, yaw) * radius(polar, yaw % (2f * MathF.PI));
                uvs[i, k] = new Vector2(k / (float)around, 1f - i / (float)rings);
            }

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        void Triangle((int I, int K) a, (int I, int K) b, (int I, int K) c)
        {
            var pa = points[a.I, a.K];
            var pb = points[b.I, b.K];
            var pc = points[c.I, c.K];
            var normal = Vector3.Cross(pb - pa, pc - pa);
            if (normal.LengthSquared() < 1e-12f) return;
            // Outward from the centre, as the engine's winding wants.
            if (Vector3.Dot(normal, pa + pb + pc) < 0f) (b, c, pb, pc) = (c, b, pc, pb);
            normal = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
            foreach (var (index, position) in new[] { (a, pa), (b, pb), (c, pc) })
            {
                indices.Add(vertices.Count);
                vertices.Add(position);
                normals.Add(normal);
                uv.Add(uvs[index.I, index.K]);
            }
        }

        for (int i = 0; i < rings; i++)
            for (int k = 0; k < around; k++)
            {
                Triangle((i, k), (i, k + 1), (i + 1, k + 1));
                Triangle((i, k), (i + 1, k + 1), (i + 1, k));
            }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), uv.ToArray());
    }
}
