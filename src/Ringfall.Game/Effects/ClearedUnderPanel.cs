using Ringfall.Engine;

namespace Ringfall.Game.Effects;

/// <summary>
/// Removes what is showing under its object (the score popups of the last moment of play) once
/// <see cref="Panel"/> starts coming in over it: a panel easing in is see-through, and a popup showing through it
/// reads as part of the panel.
/// </summary>
public sealed class ClearedUnderPanel : Component
{
    public PanelEntrance Panel = null!;

    protected override void OnUpdate()
    {
        if (Transform.ChildCount == 0 || !Panel.HasStarted) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(Transform.GetChild(i).GameObject);
    }
}
