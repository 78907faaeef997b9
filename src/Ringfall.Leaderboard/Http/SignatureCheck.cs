/*
 * Stands before the endpoints and checks the signature of each request under /v1 that is not a GET
 * or HEAD. The headers' form and the timestamp are tested first, without the store; then the
 * signer is found, the signature verified and the nonce used up. RequestBody must have run
 * earlier, because the signature covers the body it buffered. A request that passes carries a
 * SignedWrite, from which the endpoints and the per-player limit learn who signed.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Ringfall.Leaderboard.Identity;
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Http;

/// <summary>
/// Lets a write through only with a good signature from a known player (or, to register, from the key in its
/// body), a timestamp within five minutes of the service's clock and a nonce never seen before, in that order,
/// so a forged request cannot use up a nonce.
/// </summary>
public sealed class SignatureCheck(RequestDelegate next, ILeaderboardStore store, TimeProvider clock)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        if (HttpMethods.IsGet(request.Method) || HttpMethods.IsHead(request.Method) || !request.Path.StartsWithSegments("/v1"))
        {
            await next(context);
            return;
        }

        string timestamp = request.Headers[RequestSigner.TimestampHeader].ToString();
        string nonce = request.Headers[RequestSigner.NonceHeader].ToString();
        // Digits only, so the time cannot be negative and the subtraction below cannot overflow.
        if (!long.TryParse(timestamp, NumberStyles.None, CultureInfo.InvariantCulture, out long clientTime) || !IsNonce(nonce))
        {
            await BadSignatureAsync(context, "The signing headers are missing or malformed.");
            return;
        }
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        if (Math.Abs(now - clientTime) > ServiceOptions.ClockSkewSeconds)
        {
            // The service's time goes along in the body, so the client can see how far off its own
            // clock is.
            await ApiError.WriteAsync(context, StatusCodes.Status401Unauthorized, "clock_skew",
                $"The timestamp is more than {ServiceOptions.ClockSkewSeconds} s from the service's clock.", now);
            return;
        }

        var body = RequestBody.Of(context);
        var signer = await FindSignerAsync(context, body, context.RequestAborted);
        // FindSignerAsync has already written the refusal when it returns null; writing another
        // here would fail or garble the response.
        if (signer is null) return;
        // The target exactly as sent, before any decoding: that is what the client signed.
        string target = context.Features.Get<IHttpRequestFeature>()?.RawTarget is { Length: > 0 } raw ? raw : request.Path + request.QueryString;
        // Method, target, timestamp, nonce and body are all signed, so a change to one of them
        // makes the signature fail.
        byte[] text = SignedText.For(request.Method, target, timestamp, nonce, body.Span);
        if (!PlayerKeys.Verifies(Convert.FromBase64String(signer.PublicKey), text, request.Headers[RequestSigner.SignatureHeader].ToString()))
        {
            await BadSignatureAsync(context, "The signature does not match the request.");
            return;
        }
        // Comes last because it changes the store: a request refused earlier leaves its nonce
        // unused. The nonce is recorded in milliseconds, unlike the timestamp, which is in
        // seconds.
        if (!await store.TryUseNonceAsync(nonce, clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted))
        {
            await ApiError.WriteAsync(context, StatusCodes.Status401Unauthorized, "nonce_reused", "The nonce was used before.");
            return;
        }
        // Has to come before next, since the endpoints read the signer without testing for null.
        signer.AttachTo(context);
        await next(context);
    }

    private async Task<SignedWrite?> FindSignerAsync(HttpContext context, ReadOnlyMemory<byte> body, CancellationToken cancellationToken)
    {
        // A new player cannot be looked up yet, so the key comes from the body and the id is
        // derived from it. Other writes, including those below /v1/players/, name their player in
        // a header.
        if (HttpMethods.IsPost(context.Request.Method) && context.Request.Path.Equals("/v1/players", StringComparison.Ordinal))
        {
            string? publicKey = ReadPublicKey(body);
            byte[]? der = PlayerKeys.Parse(publicKey);
            if (der is null)
            {
                await ApiError.WriteAsync(context, StatusCodes.Status400BadRequest, "bad_request", "publicKey must be a base64 P-256 SubjectPublicKeyInfo.");
                return null;
            }
            return new SignedWrite(PlayerIds.FromPublicKey(der), publicKey!);
        }

        string playerId = context.Request.Headers[RequestSigner.PlayerHeader].ToString();
        var player = PlayerIds.IsWellFormed(playerId) ? await store.FindPlayerAsync(playerId, cancellationToken) : null;
        if (player is null)
        {
            await BadSignatureAsync(context, "The player is unknown.");
            return null;
        }
        return new SignedWrite(player.Id, player.PublicKey);
    }

    /// <summary>
    /// Runs before the signature is verified, so the body may be anything: broken JSON, a
    /// non-object or a key that is not a string gives null, which ends as a 400.
    /// </summary>
    private static string? ReadPublicKey(ReadOnlyMemory<byte> body)
    {
        try
        {
            using var json = JsonDocument.Parse(body);
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty("publicKey", out var key) && key.ValueKind == JsonValueKind.String
                ? key.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Upper-case hex is refused, so one nonce cannot be spelled in two ways.
    /// </summary>
    private static bool IsNonce(string nonce) =>
        nonce.Length == 32 && nonce.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    private static Task BadSignatureAsync(HttpContext context, string message) =>
        ApiError.WriteAsync(context, StatusCodes.Status401Unauthorized, "bad_signature", message);
}
