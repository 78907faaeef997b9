/*
 * Takes the sample scene's main colours from the first entry of LevelPalettes.All and sets the
 * side-face shades, coin colours and ink as fixed hex values, so a change to that palette moves
 * the main colours but leaves their shades behind.
 */
using Ringfall.Engine;
using Ringfall.Game.Content.Palettes;

namespace Ringfall.Desktop.Showcase;

/// <summary>The first of the game's palettes, used by the sample scene, with the shades it draws side faces in.</summary>
internal static class ShowcasePalette
{
    /// <summary>
    /// Must stay above the colours: static fields are initialised in textual order, and those below
    /// read it.
    /// </summary>
    private static readonly Palette First = LevelPalettes.All[0];

    public static readonly Color SkyTop = First.SkyStartTop;
    public static readonly Color SkyBottom = First.SkyEndBottom;
    public static readonly Color Safe = First.Safe;
    public static readonly Color SafeShade = Color.FromHex("#B9C0D4");
    public static readonly Color Danger = First.Danger;
    public static readonly Color DangerShade = Color.FromHex("#17182A");
    public static readonly Color Column = First.Column;
    public static readonly Color ColumnShade = Color.FromHex("#D9A33A");
    public static readonly Color Ball = First.Ball;
    public static readonly Color BallShade = Color.FromHex("#B02A4C");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinRim = Color.FromHex("#E09A16");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
}
