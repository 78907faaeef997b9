using System.Globalization;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Turns one row of the save table into a value the game can use. The file may have been edited by hand
/// or written by another version, so any column may hold anything SQLite can hold.
/// </summary>
internal static class StoredRow
{
    /// <summary>The kind the row claims, when it is one of ours.</summary>
    public static bool TryKind(object raw, out StoredKind kind)
    {
        kind = default;
        if (raw is not long number || number is not ((long)StoredKind.Integer or (long)StoredKind.Text)) return false;
        kind = (StoredKind)number;
        return true;
    }

    /// <summary>The value as an integer of 32 bits, or a description of what is there instead.</summary>
    public static bool TryInteger(object raw, out int value, out string problem)
    {
        value = 0;
        problem = "";
        switch (raw)
        {
            case long number when number is >= int.MinValue and <= int.MaxValue:
                value = (int)number;
                return true;
            case long number:
                problem = $"the integer {number.ToString(CultureInfo.InvariantCulture)}, outside 32 bits";
                return false;
            // A hand-edited number may have been typed as text.
            case string text when int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value):
                return true;
            case double real when real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue:
                value = (int)real;
                return true;
            default:
                problem = Describe(raw) + " where a number is read";
                return false;
        }
    }

    public static bool TryText(object raw, out string value, out string problem)
    {
        if (raw is string text)
        {
            value = text;
            problem = "";
            return true;
        }

        value = "";
        problem = Describe(raw) + " where a text is read";
        return false;
    }

    public static string Describe(object raw) => raw switch
    {
        DBNull or null => "NULL",
        long number => $"the integer {number.ToString(CultureInfo.InvariantCulture)}",
        double real => $"the number {real.ToString("R", CultureInfo.InvariantCulture)}",
        string text => $"the text \"{text}\"",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        _ => raw.GetType().Name,
    };
}
