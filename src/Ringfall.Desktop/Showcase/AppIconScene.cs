using System.Numerics;
using Ringfall.Engine;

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
        // Closer than the sample page, so the rings and ball fill the square.
        ShowcaseScene.BuildCamera(new Vector3(0f, 13f, -40f), fieldOfView: 34f);
        ShowcaseScene.BuildTower();
        ShowcaseScene.BuildBall();
    }
}
