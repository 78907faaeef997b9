using Raylib_cs;
using Ringfall.Desktop.Rendering;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Color = Ringfall.Engine.Color;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Writes which tower piece each pixel of a frame shows, as a PNG the size of the screenshot: danger arcs pure red,
/// safe arcs pure green, everything else (column, ball, sky) black. Drawn over the frame after its screenshot.
/// </summary>
internal static class PieceMaskFile
{
    public static readonly Color Danger = new(1f, 0f, 0f);
    public static readonly Color Safe = new(0f, 1f, 0f);

    public static void Write(string path, SceneRenderer scene)
    {
        Rlgl.DrawRenderBatchActive();
        scene.DrawMask(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), KeyOf);
        ScreenshotWriter.Capture(path);
    }

    private static Color? KeyOf(MeshRenderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(Tags.FAIL_ARCH)) return Danger;
            if (t.GameObject.CompareTag(Tags.NORMAL_ARCH)) return Safe;
        }
        return null;
    }
}
