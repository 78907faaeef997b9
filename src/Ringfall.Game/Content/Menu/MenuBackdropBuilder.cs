using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Menus;

namespace Ringfall.Game.Content.Menu;

/// <summary>
/// The live scene behind the menu: the tower's column and rings in the level's palette under its sky, turning
/// slowly, topped by a whole ring on which the menu ball bounces, framed by the game's own camera.
/// </summary>
public static class MenuBackdropBuilder
{
    public const float LayerSpacing = 9f;
    public const float ColumnRadius = 2.5f;

    // Designs from the game's own bands, from roomy at the top to mean further down.
    private static readonly LayerPattern[] Layers =
    [
        LayerPatterns.Begin[0], LayerPatterns.Easy[0], LayerPatterns.Easy[3], LayerPatterns.Mid[0],
        LayerPatterns.Mid[2], LayerPatterns.Easy[1], LayerPatterns.Mid[3],
    ];

    public static MenuBackdrop Build(GameMaterials materials)
    {
        var tower = new GameObject("MenuTower");
        tower.AddComponent<MenuTowerSpin>();

        var platform = new GameObject("MenuPlatform") { Tag = Tags.NORMAL_ARCH };
        platform.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
        platform.AddComponent<MeshFilter>().Mesh = TowerMeshes.FullRing;
        platform.AddComponent<MeshRenderer>().Material = materials.Safe;
        platform.AddComponent<MeshCollider>();

        for (int i = 0; i < Layers.Length; i++)
        {
            var layer = new GameObject(Layers[i].Name);
            layer.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
            layer.Transform.LocalPosition = new Vector3(0f, -(i + 1) * LayerSpacing, 0f);
            // Each layer turned on from the one above, as the generator turns them.
            layer.Transform.LocalRotation = Rotation.Yaw(i * 77f + 40f);
            foreach (var run in Layers[i].Pieces())
            {
                // Tagged as in the game, so a theme recolours the menu's tower too.
                var piece = new GameObject(run.Kind == PieceKind.Danger ? "Danger" : "Safe")
                {
                    Tag = run.Kind == PieceKind.Danger ? Tags.FAIL_ARCH : Tags.NORMAL_ARCH,
                };
                piece.Transform.SetParent(layer.Transform, keepWorldPlacement: false);
                piece.Transform.LocalRotation = Rotation.Yaw(run.CentreDegrees);
                piece.AddComponent<MeshFilter>().Mesh = TowerMeshes.Piece(run.Slots);
                piece.AddComponent<MeshRenderer>().Material = run.Kind == PieceKind.Danger ? materials.Danger : materials.Safe;
            }
        }

        // The column runs from above the platform down past the lowest ring, out of the picture.
        float top = 6f, bottom = -(Layers.Length + 2) * LayerSpacing;
        var column = new GameObject("MenuColumn") { Tag = Tags.MAIN_BRANCH };
        column.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
        column.Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, 0f);
        float widen = ColumnRadius / TowerGeometry.ColumnModelRadius;
        column.Transform.LocalScale = new Vector3(widen, (top - bottom) / 2f, widen);
        column.AddComponent<MeshFilter>().Mesh = TowerMeshes.Column;
        column.AddComponent<MeshRenderer>().Material = materials.Column;

        return new MenuBackdrop(platform.Transform, BuildCamera(materials));
    }

    private static Camera BuildCamera(GameMaterials materials)
    {
        var holder = new GameObject("MainCamera");
        float ballRest = MenuBackdrop.PlatformTop + 1f;
        holder.Transform.Position = new Vector3(0f, ballRest + CameraBuilder.Yoffset, MainCamera.CameraZ);
        holder.Transform.LocalRotation = Rotation.Euler(CameraBuilder.Pitch, 0f, 0f);
        var camera = holder.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = CameraBuilder.FieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = 400f;
        camera.Sky = materials.Sky;
        // The menu ball rests on its ring as the game ball rests on a layer, so the same widening keeps the ring
        // whole on narrow screens.
        camera.MinHorizontalFieldOfView = CameraBuilder.RingFieldOfView();
        return camera;
    }
}
