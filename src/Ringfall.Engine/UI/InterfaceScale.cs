using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>
/// How many screen pixels a reference-canvas unit takes. The automatic scale follows the window's shorter side
/// (<see cref="ShortSideUnits"/> units across it), floored at the scale that shows the whole 1080×1920 reference,
/// so a tall phone window is laid out as before and a landscape one gets type of a readable size with the width
/// to spare at the sides. The player's <see cref="Factor"/> multiplies that; a screen or panel that no longer fits
/// the smaller canvas shrinks to it (<see cref="RectTransform.ShrinkToFit"/>).
/// </summary>
public static class InterfaceScale
{
    /// <summary>The factors the player may pick: 100, 125 and 150 %.</summary>
    public static readonly IReadOnlyList<float> Factors = [1f, 1.25f, 1.5f];

    /// <summary>Units across the shorter side of a window wider than the reference's shape.</summary>
    public const float ShortSideUnits = 1440f;

    /// <summary>The player's factor on the automatic scale, 1 unless changed.</summary>
    public static float Factor
    {
        get => Own.Factor;
        set
        {
            if (!(value >= Factors[0] && value <= Factors[^1])) throw new ArgumentOutOfRangeException(nameof(value), value, "an interface scale runs from 1 to 1.5");
            Own.Factor = value;
        }
    }

    /// <summary>The automatic scale for a screen of this size: the shorter side's, or the whole reference's if larger.</summary>
    public static float Automatic(Vector2 screen)
    {
        var reference = Canvas.ReferenceResolution;
        float whole = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        return MathF.Max(whole, MathF.Min(screen.X, screen.Y) / ShortSideUnits);
    }

    /// <summary>Pixels per unit on a screen of this size with the player's <paramref name="factor"/>.</summary>
    public static float PixelsPerUnit(Vector2 screen, float factor) => Automatic(screen) * factor;

    /// <summary>The factor in force in <paramref name="world"/>.</summary>
    public static float FactorIn(World world) => world.State<WorldScale>().Factor;

    private static WorldScale Own => World.Require().State<WorldScale>();

    private sealed class WorldScale
    {
        public float Factor = 1f;
    }
}
