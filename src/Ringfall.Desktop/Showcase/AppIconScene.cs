using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Showcase;

/// <summary>
/// The picture the game is known by on the desktop: the sample scene's rings and ball seen close, without
/// text, on the sky. Rendered into the release's icon file, so the icon is always the game's own drawing.
/// </summary>
internal static class AppIconScene
{
    public const string Name = "AppIcon";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build()
    {
        var node = new GameObject("Main Camera");
        node.Transform.Position = new Vector3(0f, 13f, -40f);
        node.Transform.Rotation = Rotation.Euler(20f, 0f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 34f;
        camera.Sky = new Material("Sky", MaterialKind.Sky) { Color = ShowcasePalette.SkyTop };
        camera.Sky.SetColor(Material.MidColor, ShowcasePalette.SkyBottom);

        ShowcaseScene.BuildTower();
        ShowcaseScene.BuildBall();
    }
}
