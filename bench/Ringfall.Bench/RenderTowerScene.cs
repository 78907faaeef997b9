using Ringfall.Desktop.Showcase;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Bench;

/// <summary>The sample scene's tower, as tall as asked and in plain colours, seen from the sample scene's camera.</summary>
internal static class RenderTowerScene
{
    public static SceneDefinition Definition(int layers) => new($"Tower of {layers}", () => Build(layers));

    private static void Build(int layers)
    {
        ShowcaseScene.BuildCamera(ShowcaseLayout.CameraPosition, ShowcaseLayout.CameraFieldOfView);
        SampleTower.Build(layers, ShowcaseLayout.LayerSpacing,
            safe: new Material("Safe") { Color = Color.FromHex("#F5F7FA") },
            danger: new Material("Danger") { Color = Color.FromHex("#2B2D42") },
            column: new Material("Column") { Color = Color.FromHex("#FFD166") });
    }
}
