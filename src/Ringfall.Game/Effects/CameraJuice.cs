using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// Moves the picture, never the camera: a short shake on a smash and a harder one on a failure, and after a
/// revive the view rises after the lifted camera instead of jumping there. The camera's own placement stays
/// where following the ball puts it. With reduced motion on there is no shake at all.
/// </summary>
public sealed class CameraJuice : BallMoments
{
    public float SmashShake = 0.5f;
    public float FailShake = 0.9f;

    /// <summary>Largest shake, in world units, at full strength.</summary>
    public float ShakeAmplitude = 0.75f;

    /// <summary>Strength lost per second.</summary>
    public float ShakeDecay = 2.4f;

    public float ReviveEaseSeconds = 0.6f;

    private Camera _camera = null!;
    private float _shake;
    private float _shakeTime;
    private float _reviveFrom;
    private float _orbitFrom;
    private float _reviveLeft;

    /// <summary>Shake strength now, 0 to 1.</summary>
    public float Shake => _shake;

    protected override void Starting() => _camera = GetComponent<Camera>()!;

    public void AddShake(float strength)
    {
        if (PlayerSettings.ReducedMotion.IsOn) return;
        _shake = MathF.Min(1f, _shake + strength);
    }

    protected override void OnSmashed() => AddShake(SmashShake);

    protected override void OnFailed() => AddShake(FailShake);

    // The revive has just lifted the camera, and the tower will snap back to yaw 0 in its next frame: start
    // the view where it was, turned with the tower as it stood, and let it ease to the new place.
    protected override void OnRevived()
    {
        _reviveFrom = -mc.ReviveLift;
        float towerYaw = Ball.baseGame is { } tower ? Rotation.YawOf(tower.Transform.LocalRotation) : 0f;
        _orbitFrom = -MathUtil.Wrap180(towerYaw);
        _reviveLeft = ReviveEaseSeconds;
    }


    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        var offset = Vector3.Zero;
        if (_shake > 0f)
        {
            _shakeTime += dt;
            float strength = _shake * _shake * ShakeAmplitude;
            float t = _shakeTime;
            // Two incommensurate waves per axis: a restless wobble, the same in every run.
            offset.X = strength * (MathF.Sin(t * 71f) * 0.6f + MathF.Sin(t * 43f + 1.3f) * 0.4f);
            offset.Y = strength * (MathF.Sin(t * 59f + 2.1f) * 0.6f + MathF.Sin(t * 37f + 0.4f) * 0.4f);
            _shake = MathF.Max(0f, _shake - ShakeDecay * dt);
        }

        float orbit = 0f;
        if (_reviveLeft > 0f)
        {
            _reviveLeft = MathF.Max(0f, _reviveLeft - dt);
            float left = Easing.InOutCubic(_reviveLeft / ReviveEaseSeconds);
            offset.Y += _reviveFrom * left;
            orbit = _orbitFrom * left;
        }

        _camera.ViewOffset = offset;
        _camera.ViewOrbit = orbit;
    }
}
