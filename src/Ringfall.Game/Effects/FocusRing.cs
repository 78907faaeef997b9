using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>Shows a ring around its button while the arrow keys or d-pad have put the focus on it.</summary>
public sealed class FocusRing : Component
{
    public Button Button = null!;
    public GameObject Ring = null!;

    protected override void OnUpdate()
    {
        bool focused = Button.HasFocus;
        if (Ring.ActiveSelf != focused) Ring.SetActive(focused);
    }
}
