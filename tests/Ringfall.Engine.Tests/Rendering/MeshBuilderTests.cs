/*
 * Checks the generated meshes by geometry rather than by fixed vertex lists. Make turns a name
 * into a mesh, and two theories run over all names in ClosedMeshes to test winding, unit normals
 * and closure. The other tests look at ring sectors and the quad in detail, with Volume measuring
 * how near a faceted ring comes to the exact one.
 */
using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Names rather than meshes are passed, so failures can say which shape broke. Each name needs
    /// a case in Make, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> ClosedMeshes => new()
    {
        "sector", "sector-negative-sweep", "full-ring", "cylinder", "sphere", "capsule", "box",
    };

    /// <summary>
    /// The negative sweep runs from yaw 30 back to 2, which would turn the faces inside out if the
    /// builder did not allow for the direction.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "sector" => MeshBuilder.RingSector(3f, 11f, 30f, 28f, 1.2f, 4),
        "sector-negative-sweep" => MeshBuilder.RingSector(3f, 11f, 30f, -28f, 1.2f, 4),
        "full-ring" => MeshBuilder.RingSector(2f, 4f, 0f, 360f, 1f, 24),
        "cylinder" => MeshBuilder.Cylinder(2.5f, 10f, 24),
        "sphere" => MeshBuilder.Sphere(1f, 24),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 16),
        "box" => MeshBuilder.Box(new Vector3(1f, 2f, 3f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Every_triangle_winds_toward_its_unit_normals(string kind)
    {
        var mesh = Make(kind);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]));
            // Above 0.5 means within 60 degrees, which leaves room for smooth normals that differ
            // from the flat face. A triangle without area also fails, because its normalized cross
            // product is NaN and compares false.
            foreach (var v in new[] { a, b, c })
                Assert.True(Vector3.Dot(face, mesh.Normals[v]) > 0.5f, $"{kind}: triangle {i / 3} faces away from vertex {v}'s normal.");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void The_surface_is_closed_and_faces_outward(string kind)
    {
        var mesh = Make(kind);
        // A closed surface's area vectors cancel out, and outward faces give a positive enclosed volume.
        var areaSum = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // Each cross product is twice the triangle's area vector; the factor doesn't matter
            // for a sum that should be zero.
            areaSum += Vector3.Cross(b - a, c - a);
            // The signed volume of the tetrahedron from the origin to this triangle. On a closed
            // surface the parts outside the mesh cancel, wherever the origin lies.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        Assert.True(areaSum.Length() < 1e-2f, $"{kind}: open surface, area vectors sum to {areaSum}.");
        Assert.True(volume > 0f, $"{kind}: faces point inward (volume {volume}).");
    }

    [Fact]
    public void A_ring_sector_spans_its_radii_angles_and_thickness()
    {
        var mesh = MeshBuilder.RingSector(3f, 11f, 0f, 90f, 1.2f, 6);

        // From yaw 0 (+z) to yaw 90 (+x): the quarter with x and z both positive.
        Assert.Equal(new Vector3(0f, 0f, 0f), mesh.Bounds.Min, new Vector3Comparer(1e-4f));
        // The outer radius reaches 11 along +z at one end and +x at the other, and the thickness
        // rises from y = 0.
        Assert.Equal(new Vector3(11f, 1.2f, 11f), mesh.Bounds.Max, new Vector3Comparer(1e-4f));
        foreach (var v in mesh.Vertices)
        {
            float r = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
            Assert.InRange(r, 3f - 1e-4f, 11f + 1e-4f);
        }
        float expected = MathF.PI * (11f * 11f - 3f * 3f) * 1.2f / 4f;
        // Chords cut inside the arc, so the mesh is a little small. Six segments of 15 degrees
        // lose about 1.1 percent of the exact 105.6, within the 3 percent allowed.
        Assert.Equal(expected, Volume(mesh), expected * 0.03f);
    }

    [Fact]
    public void A_ring_sector_has_crisp_edges_and_smooth_curved_walls()
    {
        var mesh = MeshBuilder.RingSector(3f, 11f, 0f, 30f, 1.2f, 3);
        var corner = new Vector3(0f, 1.2f, 11f);

        // The top outer corner at yaw 0 is shared by three faces, each with its own vertex and normal.
        var normalsAtCorner = mesh.Vertices
            .Select((v, i) => (v, n: mesh.Normals[i]))
            .Where(p => Vector3.Distance(p.v, corner) < 1e-4f)
            .Select(p => p.n)
            .ToList();
        // One vertex each from the top, the outer wall and the start cap. The wall's normal must
        // be exactly +z here, the true radial direction, not that of the 10 degree facet, which is
        // turned by 5.
        Assert.Equal(3, normalsAtCorner.Count);
        Assert.Contains(normalsAtCorner, n => Vector3.Distance(n, Vector3.UnitY) < 1e-4f);
        Assert.Contains(normalsAtCorner, n => Vector3.Distance(n, Vector3.UnitZ) < 1e-4f);
        Assert.Contains(normalsAtCorner, n => Vector3.Distance(n, -Vector3.UnitX) < 1e-4f);

        // Inner wall normals point at the axis, following the arc.
        var innerWall = mesh.Vertices
            .Select((v, i) => (v, n: mesh.Normals[i]))
            .Where(p => MathF.Abs(MathF.Sqrt(p.v.X * p.v.X + p.v.Z * p.v.Z) - 3f) < 1e-4f && MathF.Abs(p.n.Y) < 1e-4f
                        && Vector3.Dot(p.n, Vector3.Normalize(new Vector3(p.v.X, 0f, p.v.Z))) < -0.99f)
            .ToList();
        // Three segments have four positions along the arc, each with a bottom and a top vertex.
        // Unshared vertices between neighbouring segments would give 12, so the count shows that
        // the wall is smooth.
        Assert.Equal(2 * 4, innerWall.Count);
    }

    [Fact]
    public void More_segments_follow_the_arc_more_closely()
    {
        var coarse = MeshBuilder.RingSector(3f, 11f, 0f, 90f, 1f, 1);
        var fine = MeshBuilder.RingSector(3f, 11f, 0f, 90f, 1f, 16);
        float exact = MathF.PI * (11f * 11f - 3f * 3f) / 4f;

        Assert.True(fine.TriangleCount > coarse.TriangleCount);
        // With thickness 1 the exact volume is about 87.96. One 90 degree segment gives 56, an
        // error near 32, while 16 segments miss by about 0.14.
        Assert.True(MathF.Abs(Volume(fine) - exact) < MathF.Abs(Volume(coarse) - exact) / 10f);
    }

    [Fact]
    public void A_quad_faces_the_default_camera()
    {
        var mesh = MeshBuilder.Quad(2f, 1f);
        // The quad lies in the xy plane and faces -z, toward a viewer looking along +z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Bounds(new Vector3(-1f, -0.5f, 0f), new Vector3(1f, 0.5f, 0f)), mesh.Bounds);
    }

    [Fact]
    public void Bad_ring_radii_are_refused()
    {
        // Equal radii would leave a ring of no width.
        Assert.Throws<ArgumentException>(() => MeshBuilder.RingSector(5f, 5f, 0f, 30f, 1f, 2));
    }

    /// <summary>
    /// Sums signed tetrahedra from the origin, so the mesh must be closed; inward faces would make
    /// the result negative.
    /// </summary>
    private static float Volume(Mesh mesh)
    {
        float volume = 0f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            volume += Vector3.Dot(mesh.Vertices[mesh.Indices[i]], Vector3.Cross(mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]])) / 6f;
        return volume;
    }
}
