using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Content.Tower;

/// <summary>
/// Puts a spinning coin over the longest safe piece of every other easy and mid layer template, on the
/// ball's line, so a ball bouncing or falling there collects it. Easy coins are worth 1, mid coins 2.
/// </summary>
public sealed class CoinPieces
{
    /// <summary>How far the ball's line is from the tower axis.</summary>
    public const float LineRadius = 8f;
    public const float CoinRadius = 0.8f;
    public const float CoinThickness = 0.22f;

    /// <summary>Height of the coin's centre above its layer's origin: floating just over the top face.</summary>
    public const float Lift = TowerGeometry.Thickness + CoinRadius + 0.1f;

    // The coin stands on edge with its own z axis upright, so spinning about z turns it about the vertical.
    private static readonly Quaternion Upright = Rotation.AxisAngle(Vector3.UnitX, -90f);

    private readonly Mesh _mesh = MeshBuilder.Cylinder(CoinRadius, CoinThickness, 24);
    private readonly Material _material = Gold();

    /// <summary>The decorator for <see cref="TowerTemplates.Build"/>.</summary>
    public void Decorate(GameObject layer, LayerPattern pattern)
    {
        int worth = Worth(pattern);
        if (worth == 0) return;
        var run = pattern.Pieces().Where(p => p.Kind == PieceKind.Safe).MaxBy(p => p.Slots);
        if (run.Slots == 0) return;
        AddCoin(layer, run.CentreDegrees, worth);
    }

    /// <summary>Coins per template: every other easy and mid design carries one.</summary>
    public static int Worth(LayerPattern pattern)
    {
        int easy = IndexIn(LayerPatterns.Easy, pattern);
        if (easy >= 0) return easy % 2 == 0 ? 1 : 0;
        int mid = IndexIn(LayerPatterns.Mid, pattern);
        if (mid >= 0) return mid % 2 == 1 ? 2 : 0;
        return 0;
    }

    private void AddCoin(GameObject layer, float yawDegrees, int worth)
    {
        var coin = GameObject.NewTemplate("Coin");
        coin.Tag = Tags.COIN;
        coin.Transform.SetParent(layer.Transform, keepWorldPlacement: false);
        float yaw = yawDegrees * MathUtil.Deg2Rad;
        coin.Transform.LocalPosition = new Vector3(PlayMath.Sin(yaw) * LineRadius, Lift, PlayMath.Cos(yaw) * LineRadius);
        coin.Transform.LocalRotation = Upright;
        coin.AddComponent<MeshFilter>().Mesh = _mesh;
        coin.AddComponent<MeshRenderer>().Material = _material;

        // A trigger around the whole coin: the ball collects it by passing through, and lands on the face below.
        var collider = coin.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Direction = 2;
        collider.Radius = CoinRadius;
        collider.Height = 2f * CoinRadius;

        coin.AddComponent<AudioSource>().Clip = SoundBank.Shared.Coin;
        coin.AddComponent<Pickup>().PickUpCoinCount = worth;
    }

    private static int IndexIn(IReadOnlyList<LayerPattern> patterns, LayerPattern pattern)
    {
        for (int i = 0; i < patterns.Count; i++)
            if (ReferenceEquals(patterns[i], pattern)) return i;
        return -1;
    }

    private static Material Gold()
    {
        var material = new Material("Coin");
        material.SetColor(Material.MainColor, Color.FromHex("#FFC83D"));
        material.SetColor(Material.MidColor, Color.FromHex("#C98A12"));
        material.SetColor(Material.SpecColor, Color.FromHex("#FFF1B8"));
        return material;
    }
}
