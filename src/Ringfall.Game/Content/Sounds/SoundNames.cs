/*
 * Holds the keys under which SoundBank builds and looks up its clips; they must stay distinct,
 * because the bank's dictionary rejects duplicates.
 */
namespace Ringfall.Game.Content.Sounds;

/// <summary>Names of the game's synthesised clips.</summary>
public static class SoundNames
{
    public const string Click = "click";
    public const string Splash = "splash";
    public const string Pass = "pass";
    public const string Smash = "smash";
    public const string Death = "death";
    public const string SimpleWin = "simple_win";
    public const string GreatWin = "great_win";
    public const string Coin = "coin";
    public const string Buy = "buy";
    public const string Error = "error";

    /// <summary>
    /// Kept by hand: a new constant is not listed until it is added here.
    /// </summary>
    public static readonly string[] All = [Click, Splash, Pass, Smash, Death, SimpleWin, GreatWin, Coin, Buy, Error];
}
