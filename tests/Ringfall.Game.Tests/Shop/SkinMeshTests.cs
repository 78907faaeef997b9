/*
 * Checks the shading and texture layout of the shop's skin meshes from their raw index, vertex,
 * normal and UV arrays. Corners flattens a mesh into three entries per triangle, Edges pairs the
 * triangles that share an edge, and Degrees measures both the fold between two faces and the gap
 * between the normals they give a shared end. The smoothing test allows no gap below
 * SmoothingDegrees, and the crease test demands one above it. The block test walks the triangles
 * itself, since it compares UVs.
 */
using System.Numerics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Shop;

namespace Ringfall.Game.Tests.Shop;

public sealed class SkinMeshTests
{
    public static TheoryData<string> CurvedSkins() => new() { "Crystal", "Pumpkin", "Urchin", "Block" };

    /// <summary>
    /// A name without an arm of its own gives the Block, so a skin added to the test data needs an
    /// arm here too.
    /// </summary>
    private static Mesh Named(string name) => name switch
    {
        "Gem" => SkinMeshes.Gem,
        "Crystal" => SkinMeshes.Crystal,
        "Pumpkin" => SkinMeshes.Pumpkin,
        "Urchin" => SkinMeshes.Urchin,
        _ => SkinMeshes.Block,
    };

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp. A zero-area triangle's face still gives NaN, which fails either comparison
    /// with the smoothing angle.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    // Plus zero turns a rounded -0 into 0, which hashes apart from it.
    private static Vector3 Rounded(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);

    // Each corner with its point (rounded, so the seam's two copies of a point meet) and its triangle's face normal.
    private static List<(Vector3 Point, Vector3 Face, Vector3 Normal)> Corners(Mesh mesh)
    {
        var corners = new List<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++)
            {
                int index = mesh.Indices[t + k];
                var p = mesh.Vertices[index];
                corners.Add((Rounded(p), face, mesh.Normals[index]));
            }
        }
        return corners;
    }

    // Every edge with the two faces either side and, at each of its ends, the normal each face gives that end.
    private static IEnumerable<(Vector3 FaceA, Vector3 FaceB, Vector3[] EndsA, Vector3[] EndsB, Vector3 Middle)> Edges(Mesh mesh)
    {
        var corners = Corners(mesh);
        var byEdge = new Dictionary<(Vector3, Vector3), List<int>>();
        for (int t = 0; t < corners.Count; t += 3)
            for (int k = 0; k < 3; k++)
            {
                var (p, q) = (corners[t + k].Point, corners[t + (k + 1) % 3].Point);
                // Two triangles may run along their shared edge in opposite directions; ordering
                // its ends by their text gives both the same key.
                var key = string.CompareOrdinal(p.ToString(), q.ToString()) < 0 ? (p, q) : (q, p);
                if (!byEdge.TryGetValue(key, out var list)) byEdge[key] = list = new List<int>();
                list.Add(t);
            }
        // An edge with one triangle, or more than two, has no single pair of faces to compare and
        // is left out.
        foreach (var ((p, q), triangles) in byEdge.Where(e => e.Value.Count == 2))
        {
            // Both triangles list their ends in the order p, q, so EndsA[0] and EndsB[0] are
            // normals at the same point.
            Vector3[] Ends(int t) => [corners.Skip(t).Take(3).First(c => c.Point == p).Normal, corners.Skip(t).Take(3).First(c => c.Point == q).Normal];
            yield return (corners[triangles[0]].Face, corners[triangles[1]].Face, Ends(triangles[0]), Ends(triangles[1]), (p + q) / 2f);
        }
    }

    [Theory]
    [MemberData(nameof(CurvedSkins))]
    public void Across_an_edge_within_the_smoothing_angle_both_faces_give_its_ends_one_normal_so_no_band_shows(string skin)
    {
        var seams = Edges(Named(skin))
            .Where(e => Degrees(e.FaceA, e.FaceB) < SkinMeshes.SmoothingDegrees)
            .Select(e => MathF.Max(Degrees(e.EndsA[0], e.EndsB[0]), Degrees(e.EndsA[1], e.EndsB[1])))
            .Where(d => d > 0.1f)
            .ToList();
        // The message is built even when the assertion holds, and Max throws on an empty list,
        // hence the guard.
        Assert.True(seams.Count == 0, $"{seams.Count} edges shade apart, by up to {(seams.Count > 0 ? seams.Max() : 0):0.0}°");
    }

    [Theory]
    [InlineData("Gem", 1f)]
    [InlineData("Pumpkin", 0.5f)]
    public void A_cut_sharper_than_the_smoothing_angle_keeps_its_edge(string skin, float band)
    {
        // The gem is cut all over; the pumpkin's rib valleys stay creased between its caps, where they fade out.
        var cuts = Edges(Named(skin))
            .Where(e => MathF.Abs(e.Middle.Y) < band * 0.5f && Degrees(e.FaceA, e.FaceB) > SkinMeshes.SmoothingDegrees)
            .ToList();
        // Assert.All passes on an empty list, so without this a mesh with no cuts would pass.
        Assert.NotEmpty(cuts);
        Assert.All(cuts, e => Assert.True(Degrees(e.EndsA[0], e.EndsB[0]) > 1f && Degrees(e.EndsA[1], e.EndsB[1]) > 1f));
    }

    [Fact]
    public void The_blocks_pattern_runs_evenly_over_its_top_with_no_star_where_the_sphere_would_pinch()
    {
        var block = SkinMeshes.Block;
        float even = SkinMeshes.BlockSideTexture / (2f * 0.45f);
        var stretches = new List<float>();
        for (int t = 0; t < block.Indices.Length; t += 3)
        {
            int[] at = [block.Indices[t], block.Indices[t + 1], block.Indices[t + 2]];
            var face = Vector3.Normalize(Vector3.Cross(block.Vertices[at[1]] - block.Vertices[at[0]], block.Vertices[at[2]] - block.Vertices[at[0]]));
            // Keeps faces tilted less than about 11.5 degrees from straight up, the angle whose
            // cosine is 0.98.
            if (face.Y < 0.98f) continue;
            for (int k = 0; k < 3; k++)
            {
                int a = at[k], b = at[(k + 1) % 3];
                float across = Vector2.Distance(new(block.Vertices[a].X, block.Vertices[a].Z), new(block.Vertices[b].X, block.Vertices[b].Z));
                stretches.Add(Vector2.Distance(block.Uvs[a], block.Uvs[b]) / across);
            }
        }

        // Each kept triangle adds three stretches, so more than 30 takes at least eleven
        // triangles.
        Assert.True(stretches.Count > 30);
        Assert.All(stretches, s => Assert.Equal(even, s, 3));
    }
}
