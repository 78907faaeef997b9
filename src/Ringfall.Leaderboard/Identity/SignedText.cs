using System.Security.Cryptography;
using System.Text;

namespace Ringfall.Leaderboard.Identity;

/// <summary>The text a write's signature covers: method, path with query, timestamp, nonce and the body's SHA-256, one per line.</summary>
public static class SignedText
{
    public static byte[] For(string method, string pathAndQuery, string timestamp, string nonce, ReadOnlySpan<byte> body)
    {
        string bodyHash = Convert.ToHexStringLower(SHA256.HashData(body));
        return Encoding.UTF8.GetBytes(string.Join('\n', method.ToUpperInvariant(), pathAndQuery, timestamp, nonce, bodyHash));
    }
}
