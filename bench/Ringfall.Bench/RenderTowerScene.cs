using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Bench;

/// <summary>A game-like tower for the drawing benchmarks: layers of ten ring pieces around a column, seen as in play.</summary>
internal static class RenderTowerScene
{
    public static SceneDefinition Definition(int layers) => new($"Tower of {layers}", () => Build(layers));

    private static void Build(int layers)
    {
        var eye = new GameObject("Camera");
        eye.Transform.Position = new Vector3(0f, 14f, -50f);
        eye.Transform.Rotation = Rotation.Euler(20f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Sky = new Material("Sky", MaterialKind.Sky) { Color = Color.FromHex("#7F7FD5") };
        camera.Sky.SetColor(Material.MidColor, Color.FromHex("#86A8E7"));

        var tower = new GameObject("Tower");
        var piece = MeshBuilder.RingSector(3f, 11f, 0f, 28.5f, 1.2f, 8);
        var safe = new Material("Safe") { Color = Color.FromHex("#F5F7FA") };
        var danger = new Material("Danger") { Color = Color.FromHex("#2B2D42") };
        for (var layer = 0; layer < layers; layer++)
        {
            var platform = new GameObject($"Layer {layer}");
            platform.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
            platform.Transform.LocalPosition = new Vector3(0f, -layer * 4f, 0f);
            platform.Transform.LocalRotation = Rotation.Yaw(layer * 75f);
            for (var slot = 0; slot < 10; slot++)
            {
                var node = new GameObject($"Piece {slot}");
                node.Transform.SetParent(platform.Transform, keepWorldPlacement: false);
                node.Transform.LocalRotation = Rotation.Yaw(slot * 30f);
                node.AddComponent<MeshFilter>().Mesh = piece;
                node.AddComponent<MeshRenderer>().Material = slot == 4 ? danger : safe;
            }
        }

        var column = new GameObject("Column");
        column.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
        column.Transform.LocalPosition = new Vector3(0f, 3f - layers * 2f, 0f);
        column.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(2.5f, layers * 4f + 6f, 32);
        column.AddComponent<MeshRenderer>().Material = new Material("Column") { Color = Color.FromHex("#FFD166") };
    }
}
