using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>Keeps each visible solid mesh with the flat colour a mask gives it: its key's, or black.</summary>
internal readonly struct MaskVisitor(List<(Mesh Mesh, Matrix4x4 World, Engine.Color Key)> into, Func<MeshRenderer, Engine.Color?> keyOf) : IVisibleMeshVisitor
{
    public void Visit(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world)
    {
        if (renderer.Material is not { Kind: MaterialKind.Lit or MaterialKind.Unlit } || mesh.TriangleCount == 0) return;
        into.Add((mesh, renderer.DrawMatrix(world), keyOf(renderer) ?? Engine.Color.Black));
    }
}
