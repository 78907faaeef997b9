using Ringfall.Engine;

namespace Ringfall.Game.Effects;

/// <summary>
/// Shows <see cref="Target"/> exactly while this object is active: for scene objects that belong to a panel but
/// must not sit under its canvas, such as the win's confetti in front of the camera.
/// </summary>
public sealed class ShownWith : Component
{
    public GameObject Target = null!;

    protected override void OnActivate() => Target.SetActive(true);

    protected override void OnDeactivate() => Target.SetActive(false);
}
