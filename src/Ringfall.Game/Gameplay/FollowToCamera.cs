/*
 * Measures once, at the end of the activation frame, how far the object sits below the main
 * camera, then restores that gap on each update while leaving X and Z alone.
 */
using System.Collections;
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Gameplay;

/// <summary>Keeps an object at the height below the main camera that it had when it was activated.</summary>
public sealed class FollowToCamera : Component
{
    private float _yOffcet;
    private bool _mayChangePos;

    protected override void OnActivate() => StartRoutine(Offcet());

    protected override void OnUpdate()
    {
        if (!_mayChangePos || Camera.Main is not { } camera) return;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, camera.Transform.Position.Y - _yOffcet, position.Z);
    }

    public IEnumerator Offcet()
    {
        yield return WaitEndOfFrame.Instance;
        if (Camera.Main is not { } camera) yield break;
        // Positive below the camera: camera at 10 and object at 4 give 6, so a camera at 3 puts
        // the object at -3.
        _yOffcet = camera.Transform.Position.Y - Transform.Position.Y;
        _mayChangePos = true;
    }
}
