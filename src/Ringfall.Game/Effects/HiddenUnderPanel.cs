using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Hides its label for good once <see cref="Panel"/> starts coming in over it: a panel easing in is see-through,
/// and a label showing through it reads as part of the panel. Its shadow and plate follow the label.
/// </summary>
public sealed class HiddenUnderPanel : Component
{
    public PanelEntrance Panel = null!;

    private Text _text = null!;

    protected override void OnStart() => _text = GetComponent<Text>()!;

    protected override void OnUpdate()
    {
        if (_text.Enabled && Panel.HasStarted) _text.Enabled = false;
    }
}
