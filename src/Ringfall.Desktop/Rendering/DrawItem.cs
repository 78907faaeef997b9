using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>One mesh to draw this frame: what, where, with which material, and how far from the camera.</summary>
internal readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, int MaterialKey, float Distance);
