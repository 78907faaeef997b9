using System.Numerics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Ball;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The ball skins' shapes, all about the unit ball's size so the collider still fits: a flat-shaded gem, a
/// crystal, a ribbed pumpkin, a spiky urchin and a rounded block, beside the smooth sphere.
/// </summary>
public static class SkinMeshes
{
    private const float R = BallBuilder.ModelRadius;

    /// <summary>
    /// Faces meeting at less than this shade as one curved surface; a sharper crease (the gem's cuts, a pumpkin's
    /// rib valleys, the crystal's ten sides) keeps its edge.
    /// </summary>
    public const float SmoothingDegrees = 35f;

    private static readonly Lazy<Mesh> GemMesh = new(() => Faceted("Gem", 6, 4, (_, _) => R * 1.04f, smoothingDegrees: 0f));
    private static readonly Lazy<Mesh> CrystalMesh = new(() => Faceted("Crystal", 10, 6, (_, _) => R, SmoothingDegrees));
    private static readonly Lazy<Mesh> PumpkinMesh = new(() => Faceted("Pumpkin", 48, 24,
        (polar, yaw) => R * (0.9f + 0.1f * MathF.Abs(MathF.Cos(yaw * 4f))) * (1f - 0.06f * MathF.Cos(polar * 2f)), SmoothingDegrees));
    private static readonly Lazy<Mesh> UrchinMesh = new(() => Faceted("Urchin", 40, 20, Spikes, SmoothingDegrees));
    private static readonly Lazy<Mesh> BlockMesh = new(() => BoxMapped(Faceted("Block", 32, 16, RoundedCube, SmoothingDegrees)));

    /// <summary>How much of the texture one side of the block takes: three of the dot pattern's eight cells each way.</summary>
    public const float BlockSideTexture = 3f / 8f;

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

    // The sphere's coordinates pinch to a star at the top and bottom of a cube, so each triangle of the block is
    // painted flat from the side it faces most, every side with the same square of the pattern.
    private static Mesh BoxMapped(Mesh mesh)
    {
        const float half = R * 0.9f;
        var uv = new Vector2[mesh.Vertices.Length];
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var face = Vector3.Abs(Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a));
            for (int k = 0; k < 3; k++)
            {
                var p = mesh.Vertices[mesh.Indices[t + k]];
                var flat = face.Y >= face.X && face.Y >= face.Z ? new Vector2(p.X, p.Z)
                    : face.X >= face.Z ? new Vector2(p.Z, p.Y)
                    : new Vector2(p.X, p.Y);
                uv[mesh.Indices[t + k]] = (flat / (2f * half) + new Vector2(0.5f)) * BlockSideTexture;
            }
        }
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Indices, uv);
    }

    private static Vector3 Direction(float polar, float yaw) =>
        new(MathF.Sin(polar) * MathF.Sin(yaw), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(yaw));

    /// <summary>
    /// A sphere-like shape with its radius given per direction. Faces meeting at an edge within
    /// <paramref name="smoothingDegrees"/> shade as one surface, so gentle curves show no bands and creases sharper
    /// than that stay crisp; 0 keeps every face flat.
    /// </summary>
    private static Mesh Faceted(string name, int around, int rings, Func<float, float, float> radius, float smoothingDegrees)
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
        var faces = new List<(Vector3 Normal, float Area)>();
        var corners = new List<int>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        // The seam's last column is its first, and each pole's row one point.
        int Point((int I, int K) at) => at.I == 0 || at.I == rings ? at.I * (around + 1) : at.I * (around + 1) + at.K % around;
        void Triangle((int I, int K) a, (int I, int K) b, (int I, int K) c)
        {
            var pa = points[a.I, a.K];
            var pb = points[b.I, b.K];
            var pc = points[c.I, c.K];
            var cross = Vector3.Cross(pb - pa, pc - pa);
            if (cross.LengthSquared() < 1e-12f) return;
            // Outward from the centre, as the engine's winding wants.
            if (Vector3.Dot(cross, pa + pb + pc) < 0f) (b, c, pb, pc, cross) = (c, b, pc, pb, -cross);
            foreach (var (index, position) in new[] { (a, pa), (b, pb), (c, pc) })
            {
                indices.Add(vertices.Count);
                vertices.Add(position);
                faces.Add((Vector3.Normalize(cross), cross.Length() / 2f));
                corners.Add(Point(index));
                uv.Add(uvs[index.I, index.K]);
            }
        }

        for (int i = 0; i < rings; i++)
            for (int k = 0; k < around; k++)
            {
                Triangle((i, k), (i, k + 1), (i + 1, k + 1));
                Triangle((i, k), (i + 1, k + 1), (i + 1, k));
            }
        return new Mesh(name, vertices.ToArray(), SmoothNormals(faces, corners, smoothingDegrees), indices.ToArray(), uv.ToArray());
    }

    // Round each point, the faces on it fall into groups: two faces sharing an edge there join when they meet
    // within the angle. Each group's corners take its faces' area-weighted mean, so shading runs on across a
    // gentle edge and breaks at a crease.
    private static Vector3[] SmoothNormals(List<(Vector3 Normal, float Area)> faces, List<int> corners, float smoothingDegrees)
    {
        float least = MathF.Cos(smoothingDegrees * MathF.PI / 180f);
        var atPoint = new Dictionary<int, List<int>>();
        for (int c = 0; c < corners.Count; c++)
        {
            if (!atPoint.TryGetValue(corners[c], out var list)) atPoint[corners[c]] = list = new List<int>();
            list.Add(c);
        }

        var normals = new Vector3[corners.Count];
        foreach (var (point, around) in atPoint)
        {
            var group = Enumerable.Range(0, around.Count).ToArray();
            int Root(int i) => group[i] == i ? i : group[i] = Root(group[i]);
            for (int i = 0; i < around.Count; i++)
                for (int j = i + 1; j < around.Count; j++)
                    if (SharesEdge(corners, around[i], around[j], point) && Vector3.Dot(faces[around[i]].Normal, faces[around[j]].Normal) >= least)
                        group[Root(i)] = Root(j);

            var sums = new Dictionary<int, Vector3>();
            for (int i = 0; i < around.Count; i++)
                sums[Root(i)] = sums.GetValueOrDefault(Root(i)) + faces[around[i]].Normal * faces[around[i]].Area;
            for (int i = 0; i < around.Count; i++) normals[around[i]] = Vector3.Normalize(sums[Root(i)]);
        }
        return normals;
    }

    // Corners come three to a triangle: two triangles on a point share an edge there when they share another point.
    private static bool SharesEdge(List<int> corners, int a, int b, int point)
    {
        int ta = a / 3 * 3, tb = b / 3 * 3;
        for (int i = ta; i < ta + 3; i++)
            for (int j = tb; j < tb + 3; j++)
                if (corners[i] != point && corners[i] == corners[j]) return true;
        return false;
    }
}
