using GameInput = Ringfall.Engine.Input.Input;

namespace Ringfall.Engine.Tests.UI;

/// <summary>A game component that writes down the pointer activity it sees each frame.</summary>
internal sealed class GamePointerLog : Component
{
    public List<string> Seen = new();

    protected internal override void OnUpdate()
    {
        var p = GameInput.Pointer;
        if (p.Pressed) Seen.Add("pressed");
        if (p.Held) Seen.Add("held");
        if (p.Released) Seen.Add("released");
    }
}
