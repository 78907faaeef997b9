using System.Diagnostics.CodeAnalysis;
using Ringfall.Engine.Serialization;

namespace Ringfall.Game.Foundations;

/// <summary>The stored form of a purchase record: its compact JSON as the hexadecimal digits of the UTF-8 bytes.</summary>
public static class PurchaseRecords
{
    public static string Encode(SaveItemsForSale record) => HexUtf8.Encode(Json.Serialize(record));

    /// <summary>
    /// Reads a stored record; false for a text our writes never make (odd length, a character that is not a
    /// hexadecimal digit, bytes that are not UTF-8, or JSON that is not a record).
    /// </summary>
    public static bool TryDecode(string? stored, [NotNullWhen(true)] out SaveItemsForSale? record)
    {
        record = null;
        if (stored is null || !HexUtf8.TryDecode(stored, out var json)) return false;
        try
        {
            record = Json.Deserialize<SaveItemsForSale>(json);
            return true;
        }
        catch (JsonFormatException)
        {
            return false;
        }
    }
}
