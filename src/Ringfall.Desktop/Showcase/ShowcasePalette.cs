using Ringfall.Engine;

namespace Ringfall.Desktop.Showcase;

/// <summary>The first of the game's palettes, used by the sample scene.</summary>
internal static class ShowcasePalette
{
    public static readonly Color SkyTop = Color.FromHex("#7F7FD5");
    public static readonly Color SkyBottom = Color.FromHex("#86A8E7");
    public static readonly Color Safe = Color.FromHex("#F5F7FA");
    public static readonly Color SafeShade = Color.FromHex("#B9C0D4");
    public static readonly Color Danger = Color.FromHex("#2B2D42");
    public static readonly Color DangerShade = Color.FromHex("#17182A");
    public static readonly Color Column = Color.FromHex("#FFD166");
    public static readonly Color ColumnShade = Color.FromHex("#D9A33A");
    public static readonly Color Ball = Color.FromHex("#EF476F");
    public static readonly Color BallShade = Color.FromHex("#B02A4C");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinRim = Color.FromHex("#E09A16");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
}
