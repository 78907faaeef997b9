using System.Security.Cryptography;

namespace Ringfall.Leaderboard.Ranking;

/// <summary>A player id is drawn from the public key, so one key is always one player, on any machine.</summary>
public static class PlayerIds
{
    public const int Length = 32;

    public static string FromPublicKey(byte[] subjectPublicKeyInfo) =>
        Convert.ToHexStringLower(SHA256.HashData(subjectPublicKeyInfo))[..Length];

    public static bool IsWellFormed(string? id) =>
        id is { Length: Length } && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
