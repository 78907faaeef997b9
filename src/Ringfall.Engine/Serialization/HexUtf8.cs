using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Ringfall.Engine.Serialization;

/// <summary>
/// Text stored as the upper-case hexadecimal digits of its UTF-8 bytes, two digits a byte,
/// with no separator, prefix or terminator.
/// </summary>
public static class HexUtf8
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToHexString(StrictUtf8.GetBytes(text));
    }

    /// <summary>
    /// Reads digits of either case back into text. Returns false, never throws, for a text our writes
    /// never produce: an odd number of characters, a character that is not a hexadecimal digit,
    /// or bytes that are not valid UTF-8.
    /// </summary>
    public static bool TryDecode(string hex, [NotNullWhen(true)] out string? text)
    {
        ArgumentNullException.ThrowIfNull(hex);
        text = null;
        if (hex.Length % 2 != 0)
        {
            return false;
        }

        var bytes = new byte[hex.Length / 2];
        if (Convert.FromHexString(hex, bytes, out _, out _) != System.Buffers.OperationStatus.Done)
        {
            return false;
        }

        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }
}
