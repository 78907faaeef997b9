using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.GameUI;

/// <summary>
/// Dims the revive-by-health offer to the disabled look while no health is left. The button stays pressable:
/// pressing it then only clicks, as the offer's rules say.
/// </summary>
public sealed class HealthOfferLook : Component
{
    public UI ui = null!;
    public AlphaGroup group = null!;

    protected override void OnUpdate() => group.Alpha = ui.HealthLeft >= 1 ? 1f : Button.DisabledAlpha;
}
