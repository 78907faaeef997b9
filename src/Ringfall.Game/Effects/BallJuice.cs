using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// How the ball moves in the picture, on top of how it moves in the game: it squashes on each landing and
/// springs back, stretches along its speed, and in fire mode its trail turns thick and hot. Only what is
/// drawn changes; the body, its collider and its transform are the game's.
/// </summary>
public sealed class BallJuice : BallMoments
{
    /// <summary>Squash at the moment of landing, as a share of the ball's height.</summary>
    public float LandingSquash = 0.34f;

    /// <summary>How fast the squash dies away, per second (e-folds).</summary>
    public float SquashDamping = 16f;

    /// <summary>How fast the squash wobbles back through round, in radians a second.</summary>
    public float SquashWobble = 24f;

    /// <summary>Stretch along the motion at the bounce speed, as a share of the ball's height.</summary>
    public float SpeedStretch = 0.16f;

    /// <summary>How flat the ball goes when the run fails on a danger arc, as a share of its height.</summary>
    public float FailSplat = 0.45f;

    public float TrailSeconds = 0.2f;
    public float TrailStartWidth = 1.5f;
    public float TrailEndWidth = 0.55f;

    public float HotTrailSeconds = 0.3f;
    public float HotTrailStartWidth = 2.1f;
    public float HotTrailEndWidth = 0.5f;
    public Color HotTrailStart = new(1f, 0.97f, 0.8f);
    public Color HotTrailEnd = new(1f, 0.45f, 0.08f, 0f);

    /// <summary>The trail's look in fire mode; its own material stays the skin's in between.</summary>
    public Material? HotTrailMaterial;

    /// <summary>What is left of the squash and stretch with reduced motion on.</summary>
    public const float ReducedMotionShare = 0.35f;

    private const float ModelBottom = -0.5f;
    private const float SquashSeconds = 0.3f;

    private MeshRenderer? _model;
    private Rigidbody? _body;
    private TrailRenderer? _trail;
    private Material? _skinTrail;
    private bool _hot;
    private float _sinceLanding = float.MaxValue;
    private float _sinceFail = -1f;

    protected override void Starting()
    {
        _model = GetComponent<MeshRenderer>();
        _body = GetComponent<Rigidbody>();
        _trail = GetComponent<TrailRenderer>();
        ShapeTrail(hot: false);
    }

    protected override void OnLanded(GameObject piece, Vector3 point) => _sinceLanding = 0f;

    protected override void OnFailed() => _sinceFail = 0f;

    protected override void OnRevived() => _sinceFail = -1f;

    protected override void OnLateUpdate()
    {
        _sinceLanding += Time.DeltaTime;
        if (_sinceFail >= 0f) _sinceFail += Time.DeltaTime;
        if (_model is not null) Shape(_model);
        bool hot = Ball.IsInFireMode && Ball.isActive;
        if (hot != _hot) ShapeTrail(hot);
    }

    private void Shape(MeshRenderer model)
    {
        float speed = _body is { IsKinematic: false } body ? MathF.Abs(body.Velocity.Y) : 0f;
        float stretch = SpeedStretch * MathF.Min(1f, speed / mc.BounceSpeed);
        float squash = 0f;
        if (_sinceLanding < SquashSeconds)
        {
            float t = _sinceLanding;
            squash = LandingSquash * MathF.Exp(-SquashDamping * t) * MathF.Cos(SquashWobble * t);
        }

        // A failed run flattens the ball where it lies, quickly, and it stays so until a revive.
        if (_sinceFail >= 0f)
        {
            stretch = 0f;
            squash = FailSplat * Easing.OutBack(_sinceFail / 0.09f);
        }

        if (PlayerSettings.ReducedMotion.IsOn)
        {
            stretch *= ReducedMotionShare;
            squash *= ReducedMotionShare;
        }

        float tall = 1f + stretch - squash;
        // Volume roughly kept: what the height loses the width gains.
        float wide = 1f / MathF.Sqrt(MathF.Max(0.2f, tall));
        model.DrawScale = new Vector3(wide, tall, wide);
        // A squash presses down onto the face it landed on; a stretch pulls about the middle.
        model.DrawPivot = squash > 0f ? new Vector3(0f, ModelBottom, 0f) : Vector3.Zero;
    }

    private void ShapeTrail(bool hot)
    {
        _hot = hot;
        if (_trail is not { } trail) return;
        if (hot)
        {
            _skinTrail = trail.Material;
            if (HotTrailMaterial is not null) trail.Material = HotTrailMaterial;
            trail.Time = HotTrailSeconds;
            trail.StartWidth = HotTrailStartWidth;
            trail.EndWidth = HotTrailEndWidth;
            trail.StartColor = HotTrailStart;
            trail.EndColor = HotTrailEnd;
            return;
        }

        if (_skinTrail is not null && ReferenceEquals(trail.Material, HotTrailMaterial)) trail.Material = _skinTrail;
        trail.Time = TrailSeconds;
        trail.StartWidth = TrailStartWidth;
        trail.EndWidth = TrailEndWidth;
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0f);
    }
}
