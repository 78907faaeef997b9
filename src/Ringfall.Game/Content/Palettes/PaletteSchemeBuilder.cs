using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Effects;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Content.Palettes;

/// <summary>
/// Puts the level's colour scheme on the game scene: the six palettes as material lists, the scene's shared
/// materials as targets, and a soft glow behind the ball as the spot tinted with the trail colour.
/// </summary>
public static class PaletteSchemeBuilder
{
    public const float GlowSize = 2.6f;

    public static ColorSchemen Build(GameMaterials materials, mc ball)
    {
        var palettes = PaletteMaterials.Create();
        var scheme = new GameObject("ColorSchemen").AddComponent<ColorSchemen>();
        scheme.backgroundRef = materials.Sky;
        scheme.badassRef = materials.Danger;
        scheme.baseCylinderRef = materials.Column;
        scheme.mcRef = materials.Ball;
        scheme.platformRef = materials.Safe;
        scheme.trailGlobal = materials.TrailGlobal;
        scheme.trailRef = materials.Trail;
        scheme.spot = Glow(ball);
        var accent = scheme.GameObject.AddComponent<FinishAccent>();
        accent.Ball = materials.Ball;
        accent.Finish = materials.Finish;
        scheme.background = palettes.Background;
        scheme.background2 = palettes.Background2;
        scheme.badass = palettes.Badass;
        scheme.baseCylinder = palettes.BaseCylinder;
        scheme.mcC = palettes.McC;
        scheme.platform = palettes.Platform;
        return scheme;
    }

    private static SpriteRenderer Glow(mc ball)
    {
        var holder = new GameObject("Spot");
        holder.Transform.SetParent(ball.Transform, keepWorldPlacement: false);
        // Just behind the ball as the camera sees it.
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Sprite = GlowTexture.Shared;
        sprite.Size = new Vector2(GlowSize);
        return sprite;
    }
}
