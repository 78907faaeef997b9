using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>Puts each visible mesh renderer into the frame's queue; sky materials are the camera's business, not a mesh's.</summary>
internal struct QueueingVisitor(DrawQueue queue, Vector3 cameraPosition) : IVisibleMeshVisitor
{
    public readonly void Visit(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world)
    {
        if (renderer.Material is not { Kind: not MaterialKind.Sky } material || mesh.TriangleCount == 0) return;
        queue.Add(mesh, material, renderer.DrawMatrix(world), cameraPosition);
    }
}
