using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>A fresh splash mark bursts out a little past its size and settles, then stops working.</summary>
public sealed class SplashPop : Component
{
    public float Seconds = 0.22f;

    /// <summary>The size it starts from, as a share of its own.</summary>
    public float From = 0.35f;

    private SpriteRenderer? _sprite;
    private Vector2 _size;
    private float _age;

    protected override void OnStart()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is null)
        {
            Enabled = false;
            return;
        }
        _size = _sprite.Size;
        _sprite.Size = _size * From;
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        float t = _age / Seconds;
        _sprite!.Size = _size * (From + (1f - From) * Easing.OutBack(t));
        if (t >= 1f) Enabled = false;
    }
}
