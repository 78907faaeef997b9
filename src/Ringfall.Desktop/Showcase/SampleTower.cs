using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Showcase;

/// <summary>
/// A game-like tower for the sample scene and the drawing benchmarks: layers of ten ring pieces out of twelve
/// slots (the two left out make the gap, the fifth is the danger arc), each layer turned on from the one
/// above, around a column that runs from above the top layer to below the lowest.
/// </summary>
internal static class SampleTower
{
    public const int Slots = 12;
    public const float SlotDegrees = 360f / Slots;
    private const float SeamDegrees = 1.5f;
    private const int DangerSlot = 4;

    public static GameObject Build(int layers, float layerSpacing, Material safe, Material danger, Material column)
    {
        var tower = new GameObject("Tower");
        var piece = MeshBuilder.RingSector(3f, 11f, 0f, SlotDegrees - SeamDegrees, 1.2f, 8);
        for (var layer = 0; layer < layers; layer++)
        {
            var platform = new GameObject($"Layer {layer}");
            platform.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
            platform.Transform.LocalPosition = new Vector3(0f, -layer * layerSpacing, 0f);
            platform.Transform.LocalRotation = Rotation.Yaw(layer * 75f);
            for (var slot = 0; slot < Slots - 2; slot++)
            {
                var node = new GameObject($"Piece {slot}");
                node.Transform.SetParent(platform.Transform, keepWorldPlacement: false);
                node.Transform.LocalRotation = Rotation.Yaw(slot * SlotDegrees);
                node.AddComponent<MeshFilter>().Mesh = piece;
                node.AddComponent<MeshRenderer>().Material = slot == DangerSlot ? danger : safe;
            }
        }

        var pillar = new GameObject("Column");
        pillar.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
        var height = layers * layerSpacing + 8f;
        pillar.Transform.LocalPosition = new Vector3(0f, 3f - height * 0.5f, 0f);
        pillar.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(2.5f, height, 32);
        pillar.AddComponent<MeshRenderer>().Material = column;
        return tower;
    }
}
