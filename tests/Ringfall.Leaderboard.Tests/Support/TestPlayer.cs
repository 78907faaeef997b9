/*
 * Plays the part of a game client against the service, holding one signing key and the player id
 * the service gave it. JoinAsync registers a new player and requires a 201; the posting methods
 * then build their bodies and go through SendAsync, which serializes, signs and sends. Register
 * before posting, since requests are signed with the current PlayerId.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ringfall.Leaderboard.Identity;

namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>A player as the game is one: a P-256 key that signs every write the way the protocol page says.</summary>
public sealed class TestPlayer(HttpClient client, TimeProvider clock) : IDisposable
{
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>
    /// Filled in by a successful RegisterAsync; a refused registration leaves it as it was.
    /// </summary>
    public string PlayerId { get; private set; } = "";

    public string PublicKey => Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    /// <summary>
    /// Can be swapped to send the same player's requests, with the same key and id, to another
    /// service instance.
    /// </summary>
    public HttpClient Client { get; set; } = client;

    public static async Task<TestPlayer> JoinAsync(HttpClient client, TimeProvider clock, string name)
    {
        var player = new TestPlayer(client, clock);
        var answer = await player.RegisterAsync(name);
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        return player;
    }

    public async Task<HttpResponseMessage> RegisterAsync(string name)
    {
        var answer = await SendAsync(HttpMethod.Post, "/v1/players", new { publicKey = PublicKey, name });
        // The client has buffered the response, so the caller can still read the body after this.
        if (answer.IsSuccessStatusCode) PlayerId = (await Json(answer)).GetProperty("playerId").GetString()!;
        return answer;
    }

    public Task<HttpResponseMessage> PostAsync(long score, int level = 1, double runSeconds = 60, string board = "ringfall-best-score") =>
        SendAsync(HttpMethod.Post, "/v1/scores", new { board, score, level, runSeconds });

    /// <summary>Posts and checks it was taken; whether it improved a best.</summary>
    public async Task<bool> PostOkAsync(long score, int level = 1)
    {
        var answer = await PostAsync(score, level);
        // The message is built even when the check passes, so the body is read here and again
        // below; buffering allows both.
        Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
        return (await Json(answer)).GetProperty("kept").GetBoolean();
    }

    /// <summary>A run token for this player: the token and its run's seed.</summary>
    public async Task<(string Token, int Seed)> RunTokenAsync()
    {
        var answer = await SendAsync(HttpMethod.Post, "/v1/runs", new { board = Boards.Id });
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        var json = await Json(answer);
        return (json.GetProperty("runToken").GetString()!, json.GetProperty("seed").GetInt32());
    }

    /// <summary>Posts a run with its token and replay, as the game does once replays are on.</summary>
    public Task<HttpResponseMessage> PostRunAsync(long score, int level, double runSeconds, string? runToken, byte[]? replay, bool final = false) =>
        SendAsync(HttpMethod.Post, "/v1/scores", new { board = Boards.Id, score, level, runSeconds, runToken, replay, final });

    /// <summary>A signed request; <paramref name="tamper"/> may change it after signing.</summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, object? body,
        Action<HttpRequestMessage>? tamper = null, long? timestamp = null, string? nonce = null, byte[]? rawBody = null)
    {
        // A given rawBody wins over body, which lets a test send bytes the serializer wouldn't
        // produce; with neither, the body is empty. A byte array inside body, such as a replay,
        // becomes a Base64 string.
        byte[] bytes = rawBody ?? (body is null ? [] : JsonSerializer.SerializeToUtf8Bytes(body, JsonSerializerOptions.Web));
        var request = new HttpRequestMessage(method, new Uri(path, UriKind.Relative));
        // Without an explicit timestamp, the test's clock supplies Unix seconds, so moving that
        // clock also moves the signed time.
        RequestSigner.Sign(request, _key, PlayerId, bytes, timestamp ?? clock.GetUtcNow().ToUnixTimeSeconds(), nonce);
        // Runs after signing, so a change made here isn't reflected in the signature.
        tamper?.Invoke(request);
        return await Client.SendAsync(request);
    }

    public static async Task<JsonElement> Json(HttpResponseMessage answer) =>
        JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;

    public static async Task<string> ErrorOf(HttpResponseMessage answer) =>
        (await Json(answer)).GetProperty("error").GetString()!;

    public static StringContent Text(string text) => new(text, Encoding.UTF8, "application/json");

    public void Dispose() => _key.Dispose();
}
