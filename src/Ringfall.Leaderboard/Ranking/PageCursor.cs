using System.Globalization;
using System.Text;

namespace Ringfall.Leaderboard.Ranking;

/// <summary>
/// What the next page needs: the window and the moment page 1 was read (so later posts wait for a new paging),
/// the rank of the last row shown and its place in the order. Opaque to the client; a damaged one is refused.
/// </summary>
public sealed record PageCursor(long WindowStartMs, long AsOfMs, long LastRank, BoardPosition Last)
{
    private const string Version = "1";

    public string Encode()
    {
        string text = string.Join('|', Version, WindowStartMs, AsOfMs, LastRank, Last.Score, Last.PostedAtMs, Last.PlayerId);
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public static PageCursor? Decode(string? cursor)
    {
        if (string.IsNullOrEmpty(cursor) || cursor.Length > 200) return null;
        string base64 = cursor.Replace('-', '+').Replace('_', '/');
        base64 = base64.PadRight(base64.Length + ((4 - (base64.Length % 4)) % 4), '=');
        Span<byte> bytes = stackalloc byte[200];
        if (!Convert.TryFromBase64String(base64, bytes, out int written)) return null;
        string[] parts = Encoding.UTF8.GetString(bytes[..written]).Split('|');
        if (parts.Length != 7 || parts[0] != Version || !PlayerIds.IsWellFormed(parts[6])) return null;
        if (!TryLong(parts[1], out long start) || !TryLong(parts[2], out long asOf) || !TryLong(parts[3], out long rank)
            || !TryLong(parts[4], out long score) || !TryLong(parts[5], out long posted) || rank < 1)
        {
            return null;
        }
        return new PageCursor(start, asOf, rank, new BoardPosition(score, posted, parts[6]));
    }

    private static bool TryLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
