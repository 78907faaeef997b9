using System.Numerics;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Tests.UI;

/// <summary>Runs frames of a pointer gesture on a screen of a given size.</summary>
internal sealed class PointerScript(World world, int width = 540, int height = 960)
{
    public void Idle(Vector2 at) => Run(new PointerState(at, false, false, false));

    public void Press(Vector2 at) => Run(new PointerState(at, true, true, false));

    public void Hold(Vector2 at) => Run(new PointerState(at, false, true, false));

    public void Release(Vector2 at) => Run(new PointerState(at, false, false, true));

    /// <summary>Press, hold while moving to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        Hold(Vector2.Lerp(from, to, 0.5f));
        Hold(to);
        Release(to);
    }

    public void Tap(Vector2 at) => Drag(at, at);

    private void Run(PointerState pointer) => world.RunFrame(1f / 60f, new InputState(pointer, false, width, height));
}
