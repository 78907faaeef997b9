using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Ringfall.Leaderboard.Identity;

/// <summary>Signs a write the way the protocol asks of a client; the service's tests and load benchmark sign with it.</summary>
public static class RequestSigner
{
    public const string PlayerHeader = "X-Ringfall-Player";
    public const string TimestampHeader = "X-Ringfall-Timestamp";
    public const string NonceHeader = "X-Ringfall-Nonce";
    public const string SignatureHeader = "X-Ringfall-Signature";

    /// <summary>Sets the body and the four signing headers; <paramref name="playerId"/> is empty for a sign-up.</summary>
    public static void Sign(HttpRequestMessage request, ECDsa key, string playerId, byte[] body, long unixSeconds, string? nonce = null)
    {
        string path = request.RequestUri!.IsAbsoluteUri ? request.RequestUri.PathAndQuery : request.RequestUri.OriginalString;
        string time = unixSeconds.ToString(CultureInfo.InvariantCulture);
        string once = nonce ?? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        byte[] text = SignedText.For(request.Method.Method, path, time, once, body);
        if (body.Length > 0)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }
        if (playerId.Length > 0) request.Headers.Add(PlayerHeader, playerId);
        request.Headers.Add(TimestampHeader, time);
        request.Headers.Add(NonceHeader, once);
        request.Headers.Add(SignatureHeader,
            Convert.ToBase64String(key.SignData(text, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation)));
    }
}
