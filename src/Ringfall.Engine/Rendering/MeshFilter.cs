namespace Ringfall.Engine.Rendering;

/// <summary>Which mesh an object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
