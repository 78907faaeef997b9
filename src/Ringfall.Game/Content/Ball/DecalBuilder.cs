using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Ball;

/// <summary>
/// Splash-mark templates. A bounce copies one at a local scale of 0.0006, so the mark is modelled in big
/// units: 4200 across makes a splash a little wider than the ball, which reads at a glance. The root takes the bounce's random turn about
/// the piece's up axis; the sprite child lies flat facing up, a hair above the surface.
/// </summary>
public static class DecalBuilder
{
    public const float MarkSize = 4200f;
    public const float Lift = 20f;

    public static GameObject Build(string name, Color color, Transform holder)
    {
        var decal = new GameObject(name);
        decal.Transform.SetParent(holder, keepWorldPlacement: false);
        var mark = new GameObject("Mark");
        mark.Transform.SetParent(decal.Transform, keepWorldPlacement: false);
        mark.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        mark.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Sprite = SplashTexture.Shared;
        sprite.Color = color;
        sprite.Size = new Vector2(MarkSize);
        mark.AddComponent<SplashPop>();
        return decal;
    }
}
