using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>Mirrors another label's text into the label on this object.</summary>
public sealed class CopyText : Component
{
    public Text TargetText = null!;
    private Text _current = null!;

    protected override void OnStart() => _current = GetComponent<Text>()!;

    protected override void OnUpdate() => _current.Value = TargetText.Value;
}
