using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>On each activation moves its object to the middle of the main camera's view, at a distance.</summary>
public sealed class PlaceBeforeCamera : Component
{
    public float Distance = 30f;

    protected override void OnActivate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Position = camera.Transform.Position + camera.Transform.Forward * Distance;
        }
    }
}
