using Ringfall.Engine;

namespace Ringfall.Game.Content.Palettes;

/// <summary>
/// The six level palettes. The sky's listed colours are its path from the start of a level to the finish:
/// the gradient starts at the first colour over the middle one and slides down to the middle over the last,
/// so the sky seems to scroll as the ball falls. With two colours listed the middle is their even mix.
/// Danger colours are far darker than the safe ones, so they read apart without telling hues apart.
/// </summary>
public static class LevelPalettes
{
    public const int Count = 6;

    public static IReadOnlyList<Palette> All { get; } =
    [
        Make("Dusk", ["#7F7FD5", "#86A8E7"], "#F5F7FA", "#2B2D42", "#FFD166", "#EF476F"),
        Make("Coral", ["#FF9A8B", "#FF6A88"], "#FFF3E0", "#3D0C11", "#FFFFFF", "#06D6A0"),
        Make("Lagoon", ["#43CEA2", "#185A9D"], "#E8FFF6", "#1B1B3A", "#F9C74F", "#F94144"),
        Make("Sunrise", ["#F7971E", "#FFD200"], "#FFFFFF", "#5A189A", "#F3722C", "#277DA1"),
        Make("Night", ["#1D2B64", "#F8CDDA"], "#FDF0F5", "#0B0C10", "#66FCF1", "#FF7F50"),
        Make("Sherbet", ["#C6FFDD", "#FBD786", "#F7797D"], "#FFFFFF", "#22223B", "#9A8C98", "#4361EE"),
    ];

    /// <summary>The palette of a level: level number modulo six.</summary>
    public static Palette ForLevel(int level) => All[((level % Count) + Count) % Count];

    private static Palette Make(string name, string[] sky, string safe, string danger, string column, string ball)
    {
        var first = Color.FromHex(sky[0]);
        var last = Color.FromHex(sky[^1]);
        var middle = sky.Length > 2 ? Color.FromHex(sky[1]) : Color.Lerp(first, last, 0.5f);
        var ballColor = Color.FromHex(ball);
        return new Palette(name, first, middle, middle, last,
            Color.FromHex(safe), Color.FromHex(danger), Color.FromHex(column), ballColor, Shade.Darker(ballColor, 0.15f));
    }
}
