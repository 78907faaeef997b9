using System.Numerics;
using Ringfall.Engine;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// An effect played at the ball's moments: a landing, a layer breaking, a smash, a fail, a win, a revive. It
/// listens from its start until it is destroyed, so no effect can forget to let go of the ball.
/// </summary>
public abstract class BallMoments : Component
{
    /// <summary>The ball followed; the ball on this object when the builder leaves it empty.</summary>
    public mc Ball = null!;

    private mc? _listening;

    protected sealed override void OnStart()
    {
        if (Ball is null) Ball = GetComponent<mc>()!;
        Starting();
        _listening = Ball;
        Ball.Landed += OnLanded;
        Ball.LayerBreaking += OnLayerBreaking;
        Ball.Smashed += OnSmashed;
        Ball.Failed += OnFailed;
        Ball.Won += OnWon;
        Ball.Revived += OnRevived;
    }

    protected sealed override void OnDestroyed()
    {
        Stopping();
        if (_listening is not { } ball) return;
        ball.Landed -= OnLanded;
        ball.LayerBreaking -= OnLayerBreaking;
        ball.Smashed -= OnSmashed;
        ball.Failed -= OnFailed;
        ball.Won -= OnWon;
        ball.Revived -= OnRevived;
        _listening = null;
    }

    /// <summary>What the effect takes from its object before the first moment.</summary>
    protected virtual void Starting() { }

    /// <summary>What the effect puts back when it is destroyed.</summary>
    protected virtual void Stopping() { }

    protected virtual void OnLanded(GameObject piece, Vector3 point) { }

    protected virtual void OnLayerBreaking(GameObject layer) { }

    protected virtual void OnSmashed() { }

    protected virtual void OnFailed() { }

    protected virtual void OnWon() { }

    protected virtual void OnRevived() { }
}
