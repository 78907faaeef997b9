using System.Globalization;

namespace Ringfall.Game.Foundations;

/// <summary>How the game writes a count on screen: plain digits, whatever the machine's regional settings.</summary>
public static class Numerals
{
    public static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);
}
