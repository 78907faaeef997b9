using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ringfall.Engine.Services.Online;

/// <summary>The headers that sign one write to the leaderboard service: method, path, time, nonce and the body's hash.</summary>
public static class RequestSignature
{
    public const string PlayerHeader = "X-Ringfall-Player";
    public const string TimestampHeader = "X-Ringfall-Timestamp";
    public const string NonceHeader = "X-Ringfall-Nonce";
    public const string SignatureHeader = "X-Ringfall-Signature";

    /// <summary>The five lines the signature covers, joined by a line feed.</summary>
    public static string SignedText(string method, string pathAndQuery, long timestampUnix, string nonce, ReadOnlySpan<byte> body) =>
        string.Join('\n', method.ToUpperInvariant(), pathAndQuery, timestampUnix.ToString(CultureInfo.InvariantCulture), nonce,
            Convert.ToHexStringLower(SHA256.HashData(body)));

    public static string NewNonce() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>Puts the signing headers on a request with an absolute address; <paramref name="playerId"/> is null only for registering.</summary>
    public static void Sign(HttpRequestMessage request, PlayerKey key, string? playerId, long timestampUnix, ReadOnlySpan<byte> body)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(key);
        var nonce = NewNonce();
        var text = SignedText(request.Method.Method, request.RequestUri!.PathAndQuery, timestampUnix, nonce, body);
        if (playerId is not null)
        {
            request.Headers.Add(PlayerHeader, playerId);
        }

        request.Headers.Add(TimestampHeader, timestampUnix.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add(NonceHeader, nonce);
        request.Headers.Add(SignatureHeader, Convert.ToBase64String(key.Sign(Encoding.UTF8.GetBytes(text))));
    }
}
