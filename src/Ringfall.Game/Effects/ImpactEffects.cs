using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// What the ball's impacts throw about: droplets and a flash in the splash colour where it lands, and chips
/// of a breaking layer, in its pieces' own colours, that pop out, tumble down and fade while the pieces
/// themselves fly off. Colours are read at the moment from the skin and the pieces, never fixed here. The
/// spread has its own random numbers, so the game's stay as a seeded run expects them.
/// </summary>
public sealed class ImpactEffects : BallMoments
{
    public int SplashDroplets = 14;
    public int FailDroplets = 26;
    public int ChipsPerPiece = 3;
    public int MaxChipsPerLayer = 40;

    /// <summary>The splash colour when the skin carries no splash mark.</summary>
    public Color FallbackSplash = Color.White;

    public ParticleSystem Droplets = null!;
    public ParticleSystem Chips = null!;

    private readonly Random _spread = new(0x5EED);

    protected override void Starting()
    {
        Droplets.Random = _spread;
        Chips.Random = _spread;
    }

    // The splat: a wide ring of drops in the ball's own colour.
    protected override void OnFailed()
    {
        var tint = GetComponent<MeshRenderer>()?.Material?.Color ?? FallbackSplash;
        var at = Transform.Position;
        for (int i = 0; i < FailDroplets; i++)
        {
            float around = Range(0f, MathF.Tau);
            float out_ = Range(8f, 20f);
            var velocity = new Vector3(MathF.Cos(around) * out_, Range(4f, 16f), MathF.Sin(around) * out_);
            Droplets.Emit(at, velocity, Range(0.5f, 1.1f), Range(0.4f, 0.7f), tint);
        }
    }

    protected override void OnLanded(GameObject piece, Vector3 point)
    {
        var tint = SplashColour();
        var at = point + new Vector3(0f, 0.15f, 0f);
        // A short flash under the ball, then the droplets; reduced motion keeps only the droplets.
        if (!PlayerSettings.ReducedMotion.IsOn) Droplets.Emit(at, Vector3.Zero, 3.4f, 0.14f, tint.WithAlpha(0.8f));
        for (int i = 0; i < SplashDroplets; i++)
        {
            float around = Range(0f, MathF.Tau);
            float out_ = Range(5f, 13f);
            var velocity = new Vector3(MathF.Cos(around) * out_, Range(5f, 13f), MathF.Sin(around) * out_);
            Droplets.Emit(at, velocity, Range(0.3f, 0.65f), Range(0.3f, 0.5f), tint);
        }
    }

    protected override void OnLayerBreaking(GameObject layer)
    {
        var pieces = layer.Transform.Children;
        int thrown = 0;
        for (int i = 0; i < pieces.Count && thrown < MaxChipsPerLayer; i++)
        {
            var piece = pieces[i];
            if (piece.GameObject.GetComponent<MeshRenderer>() is not { IsActiveAndEnabled: true } renderer) continue;
            if (renderer.Mesh is not { } mesh || mesh.Vertices.Length == 0 || renderer.Material is not { } material) continue;
            var tint = material.Color;
            var placement = piece.LocalToWorld;
            for (int c = 0; c < ChipsPerPiece && thrown < MaxChipsPerLayer; c++, thrown++)
            {
                var at = Vector3.Transform(mesh.Vertices[_spread.Next(mesh.Vertices.Length)], placement);
                var outward = new Vector3(at.X, 0f, at.Z);
                outward = outward.LengthSquared() > 1e-4f ? Vector3.Normalize(outward) : Vector3.UnitX;
                var velocity = outward * Range(7f, 16f) + new Vector3(0f, Range(6f, 14f), 0f);
                Chips.Emit(at, velocity, Range(1.1f, 2f), Range(0.65f, 1f), tint);
            }
        }
    }

    private Color SplashColour()
    {
        var decals = Ball.Decals;
        if (decals.Count > 0 && decals[0].GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } mark) return mark.Color;
        return FallbackSplash;
    }

    private float Range(float min, float max) => min + (max - min) * _spread.NextSingle();
}
