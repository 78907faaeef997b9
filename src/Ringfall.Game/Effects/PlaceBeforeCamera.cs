using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>Keeps its object in the middle of the main camera's view, at a distance, from its activation on.</summary>
public sealed class PlaceBeforeCamera : Component
{
    public float Distance = 30f;

    protected override void OnActivate() => Place();

    // The camera may still be gliding when the object shows; its bursts must go off where the player looks.
    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Position = camera.Transform.Position + camera.Transform.Forward * Distance;
        }
    }
}
