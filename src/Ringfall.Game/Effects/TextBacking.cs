using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// A box behind a label that shows exactly while the label does, for a message a screen switches on and off
/// through its text alone.
/// </summary>
public sealed class TextBacking : Component
{
    public Text Source = null!;
    private Image _own = null!;

    protected override void OnStart()
    {
        _own = GetComponent<Image>()!;
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (_own.Enabled != Source.Enabled) _own.Enabled = Source.Enabled;
    }
}
