using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Settings;

/// <summary>One action's row of the controls page: its buttons by name, in the conflict colour when shared.</summary>
public sealed class BindingRow : Component
{
    public ControlAction Action;
    public Text Keys = null!;
}
