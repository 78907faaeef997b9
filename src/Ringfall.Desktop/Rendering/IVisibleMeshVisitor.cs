using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>Receives each mesh renderer that culling kept, with its world placement.</summary>
internal interface IVisibleMeshVisitor
{
    void Visit(MeshRenderer renderer, Mesh mesh, in Matrix4x4 world);
}
