/*
 * Checks that MeshShape.For sorts meshes into closed solids and open sheets, and that it hands
 * back one shared shape per mesh.
 */
using System.Numerics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.Tests.Physics;

public sealed class MeshShapeTests
{
    /// <summary>
    /// The full ring has no end faces to close it, unlike the sector, so both are listed as solids;
    /// the quad is the only sheet.
    /// </summary>
    public static TheoryData<string, Mesh, bool> Meshes => new()
    {
        { "ring sector", MeshBuilder.RingSector(3f, 12f, 160f, 40f, 1f, 8), true },
        { "full ring", MeshBuilder.RingSector(3f, 12f, 0f, 360f, 1f, 24), true },
        { "box", MeshBuilder.Box(new Vector3(2, 1, 3)), true },
        { "cylinder", MeshBuilder.Cylinder(1f, 2f, 16), true },
        { "quad", MeshBuilder.Quad(2f, 2f), false },
    };

    // Solid meshes push a ball found inside them out; sheets never do, so the kind decides which way a ball goes.
    [Theory]
    [MemberData(nameof(Meshes))]
    public void The_engine_meshes_are_told_apart_as_solids_and_sheets(string name, Mesh mesh, bool solid)
    {
        // The custom message names the mesh, since a bare true/false mismatch would not tell which
        // row failed.
        Assert.True(MeshShape.For(mesh).IsSolid == solid, $"{name} should be {(solid ? "solid" : "a sheet")}");
    }

    [Fact]
    public void A_mesh_is_prepared_once_for_every_collider_that_uses_it()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        // Assert.Same compares references, so an equal shape built a second time would fail.
        Assert.Same(MeshShape.For(mesh), MeshShape.For(mesh));
    }
}
