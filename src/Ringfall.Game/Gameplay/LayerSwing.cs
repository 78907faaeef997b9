using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Randomness;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// Starts a swinging layer's animation once the ball comes within <see cref="WakeDistance"/> above it, at a
/// random point of the swing, so far-off layers cost nothing. The layer's break-up later stops the animation.
/// </summary>
public sealed class LayerSwing : Component
{
    public const string SwingState = "Base Layer.swing";

    public float WakeDistance = 80f;
    private mc? _ball;

    protected override void OnStart() => _ball = Transform.Parent?.GameObject.GetComponent<Base>()?.mc;

    protected override void OnUpdate()
    {
        if (_ball is null || _ball.IsDestroyed) return;
        if (_ball.Transform.Position.Y - Transform.Position.Y > WakeDistance) return;
        var animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.Play(SwingState, 0, Rng.Value);
        }
        Enabled = false;
    }
}
