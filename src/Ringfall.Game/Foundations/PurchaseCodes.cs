using System.Globalization;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The selection and active codes of a catalogue entry: (id + A) × M and (id + A + 1) × M, stored as upper-case
/// hexadecimal digits. A stored code that is not a multiple of M, or not a hexadecimal number of 32 bits, or
/// that names an identifier below 0, is one our writes never make: tampered.
/// </summary>
public static class PurchaseCodes
{
    public const int A = 13;
    public const int M = 7919;

    public static int SelectionCode(int id) => unchecked((id + A) * M);

    public static int ActiveCode(int id) => unchecked((id + A + 1) * M);

    /// <summary>The stored form: upper-case digits, no prefix, no leading zeros.</summary>
    public static string Write(int code) => code.ToString("X", CultureInfo.InvariantCulture);

    /// <summary>The stored form of entry <paramref name="id"/>'s selection code.</summary>
    public static string WriteSelection(int id) => Write(SelectionCode(id));

    /// <summary>The stored form of entry <paramref name="id"/>'s active code.</summary>
    public static string WriteActive(int id) => Write(ActiveCode(id));

    /// <summary>
    /// Reads a stored code: hexadecimal digits of either case, white space around allowed, no prefix or sign,
    /// a value from 0 to the largest 32-bit integer. False for anything else.
    /// </summary>
    public static bool TryRead(string? text, out int code)
    {
        code = 0;
        if (text is null) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var value) || value > int.MaxValue)
            return false;
        code = (int)value;
        return true;
    }

    /// <summary>The entry a stored selection code names; false for a tampered text.</summary>
    public static bool TryReadSelection(string? text, out int id) => TryName(text, extra: 0, out id);

    /// <summary>The entry a stored active code names; false for a tampered text.</summary>
    public static bool TryReadActive(string? text, out int id) => TryName(text, extra: 1, out id);

    private static bool TryName(string? text, int extra, out int id)
    {
        id = 0;
        if (!TryRead(text, out var code) || code % M != 0) return false;
        id = code / M - A - extra;
        return id >= 0;
    }
}
