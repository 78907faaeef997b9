using Ringfall.Desktop.Showcase;
using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>
/// The sample scene run headless for as many fixed frames as the window ran it, so a test knows where
/// every object and widget stood in the screenshot.
/// </summary>
internal static class ShowcaseReplay
{
    public static World Run(int frames, int width, int height)
    {
        var world = new World();
        world.AddScene(ShowcaseScene.Definition);
        world.LoadSceneNow(0);
        for (var i = 0; i < frames; i++) world.RunFrame(Ringfall.Desktop.Options.DesktopOptions.DefaultFrameSeconds, InputState.Idle(width, height));
        return world;
    }
}
