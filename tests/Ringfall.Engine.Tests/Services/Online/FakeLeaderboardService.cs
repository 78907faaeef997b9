/*
 * Serves HTTP on a loopback port, so that a client's real requests can be tested without an
 * outside server. Start launches a loop that hands each request to a task of its own; Answer reads
 * the body, Handle picks the route, and Refusal checks signed requests before anything is changed.
 * Because requests overlap, shared state lives in concurrent collections or behind a lock. All of
 * it belongs to the object and not to the listener, so accounts, tokens and scores survive a Stop
 * followed by a Start.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ringfall.Engine.Tests.Services.Online;

/// <summary>
/// A small leaderboard service on loopback that keeps to the wire protocol's rules that a client can break:
/// signatures over method, path, time, nonce and body; the five-minute clock window with the service's time in
/// the refusal; used nonces; one player per key; each player's best; top pages with a cursor and the rows
/// around a player; run tokens, posts carrying a replay (taken with 202, or 426 while it refuses the build), a
/// final post spending its token (409 after) and the replays of rows. Its clock can be set off the machine's, posts
/// of one score can be held until the test lets them through, and it can be stopped and started on the same port.
/// </summary>
internal sealed class FakeLeaderboardService : IDisposable
{
    public const string Board = "ringfall-best";

    /// <summary>
    /// Keyed by player id. Key is the base64 public key exactly as registered, which later
    /// signatures are checked against.
    /// </summary>
    private readonly ConcurrentDictionary<string, (string Key, string Name)> _players = new();
    /// <summary>
    /// Used as a set, the byte meaning nothing. It is shared by all players and never emptied, so a
    /// nonce works once in the service's lifetime.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> _nonces = new();
    /// <summary>
    /// A plain list, so each reader and writer must lock it; the list itself is the lock object.
    /// </summary>
    private readonly List<(string Player, long Score, int Level, double RunSeconds, DateTimeOffset At)> _posts = [];
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly ConcurrentDictionary<string, (string Player, int Seed)> _tokens = new();
    /// <summary>
    /// The latest replay taken from each player id, replaced by every later one even when its score
    /// is lower.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> _replays = new();
    private readonly ConcurrentQueue<(string Token, byte[] Replay, bool Final)> _checked = new();
    /// <summary>
    /// Tokens whose final post was taken. It is also the lock under which that check and the
    /// marking happen together.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> _finished = new();
    /// <summary>
    /// Incremented before use, so the first token gets seed 1001. Tests can tell runs apart because
    /// no seed repeats.
    /// </summary>
    private int _nextSeed = 1000;
    private int _held;
    private HttpListener? _listener;
    private Task? _serving;

    public FakeLeaderboardService()
    {
        Port = FreePort();
        Start();
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/");

    /// <summary>How far the service's clock is ahead of the machine's.</summary>
    public TimeSpan ClockAhead { get; set; }

    /// <summary>"METHOD /path status" for every request, in order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToList();

    /// <summary>
    /// Returns a copy made under the lock, so a test can go through it while requests are still
    /// adding posts.
    /// </summary>
    public IReadOnlyList<(string Player, long Score, int Level, double RunSeconds, DateTimeOffset At)> Posts
    {
        get
        {
            lock (_posts) return _posts.ToList();
        }
    }

    public string NameOf(string playerId) => _players[playerId].Name;

    /// <summary>Answers posts that carry a replay with 426, as a service that no longer accepts the game's build.</summary>
    public bool RefusesBuild { get; set; }

    /// <summary>The seed of a token given out.</summary>
    public int SeedOf(string token) => _tokens[token].Seed;

    /// <summary>Each post taken for checking: its token, its replay's bytes and whether it was the run's final one.</summary>
    public IReadOnlyList<(string Token, byte[] Replay, bool Final)> Checked => _checked.ToList();

    /// <summary>Score posts of this score wait, unanswered, until <see cref="LetHeldThrough"/>: a slow answer.</summary>
    public long? HeldScore { get; set; }

    /// <summary>Score posts waiting for <see cref="LetHeldThrough"/>.</summary>
    public int Held => Volatile.Read(ref _held);

    /// <summary>
    /// Nothing resets the gate, so once it is opened later posts of the held score pass straight
    /// through.
    /// </summary>
    private ManualResetEventSlim HeldGate { get; } = new(false);

    public void LetHeldThrough() => HeldGate.Set();

    /// <summary>
    /// A closed HttpListener can't be started again, so each start makes a new one on the same
    /// port. The loop gets it as an argument, so it keeps to its own listener when Stop clears the
    /// field.
    /// </summary>
    public void Start()
    {
        _listener = new HttpListener();
        _listener.Prefixes.Add(Address.AbsoluteUri);
        _listener.Start();
        var listener = _listener;
        _serving = Task.Run(() => Serve(listener));
    }

    /// <summary>
    /// Closing the listener makes the pending GetContextAsync throw, which ends the loop; the wait
    /// lets that happen before a restart. Only the loop is waited for, not requests still being
    /// answered.
    /// </summary>
    public void Stop()
    {
        _listener?.Close();
        _serving?.Wait(TimeSpan.FromSeconds(5));
        _listener = null;
    }

    public void Dispose()
    {
        // Opened first, so that held posts stop waiting before the listener closes and the gate is
        // disposed.
        HeldGate.Set();
        Stop();
        HeldGate.Dispose();
    }

    /// <summary>
    /// Port 0 asks the system for any free port. The probe is closed on return, which releases the
    /// port for the HTTP listener.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve(HttpListener listener)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a post held at the gate doesn't keep other requests from being
            // answered.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new MemoryStream();
        request.InputStream.CopyTo(reader);
        // Kept as raw bytes, because the signature covers a hash of exactly what was sent; JSON
        // parsed and written again could differ.
        var body = reader.ToArray();
        (int, JsonNode?) handled;
        try
        {
            handled = Handle(request.HttpMethod, request.Url!.AbsolutePath, request.Url.Query, request.Headers, body);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or NullReferenceException)
        {
            handled = (500, new JsonObject { ["error"] = "fake_fault", ["message"] = ex.Message });
        }

        var (status, answer) = handled;
        // Noted before the response is sent, so a test that has its answer will find the request
        // in Requests.
        _requests.Enqueue($"{request.HttpMethod} {request.Url!.AbsolutePath} {status}");
        // A replay is answered as the file's own bytes.
        bool file = status == 200 && request.Url.AbsolutePath.Contains("/replay/", StringComparison.Ordinal);
        // The last path segment is the player id, and status 200 means Handle found a replay for
        // it. An answer without JSON, such as the 204 for a deletion, becomes an empty body.
        var bytes = file ? _replays[request.Url.AbsolutePath.Split('/')[^1]] : Encoding.UTF8.GetBytes(answer?.ToJsonString() ?? "");
        context.Response.StatusCode = status;
        context.Response.ContentType = file ? "application/octet-stream" : "application/json";
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }

    private DateTimeOffset Now => DateTimeOffset.UtcNow + ClockAhead;

    /// <summary>
    /// The order of the routes matters. Health and leaderboard reads need no signature;
    /// registration is signed with the key it brings, since no account exists yet; everything after
    /// that needs a known player id in the header. A signed request that matches no route gets 400.
    /// </summary>
    private (int, JsonNode?) Handle(string method, string path, string query, System.Collections.Specialized.NameValueCollection headers, byte[] body)
    {
        var parts = path.Trim('/').Split('/');
        if (method == "GET" && path == "/health") return (200, new JsonObject { ["status"] = "ok" });
        if (method == "GET" && parts is ["v1", "leaderboards", var board, "top"])
            return board != Board ? Error(404, "unknown_board") : Top(query);
        if (method == "GET" && parts is ["v1", "leaderboards", var aroundBoard, "around", var player])
            return aroundBoard != Board ? Error(404, "unknown_board") : Around(player);
        if (method == "GET" && parts is ["v1", "leaderboards", Board, "replay", var watched])
            return _replays.ContainsKey(watched) ? (200, null) : Error(404, "no_replay");

        var json = body.Length == 0 ? null : JsonNode.Parse(body);
        if (method == "POST" && path == "/v1/players")
        {
            var key = json!["publicKey"]!.GetValue<string>();
            if (Refusal(method, path + query, headers, body, key) is { } refused) return refused;
            // When nothing matches, FirstOrDefault gives a default pair whose Key is null. A key
            // already registered gets its old id and stored name with 200, so repeating a
            // registration makes no second player.
            var known = _players.FirstOrDefault(p => p.Value.Key == key).Key;
            if (known is not null) return (200, new JsonObject { ["playerId"] = known, ["name"] = _players[known].Name });
            var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            _players[id] = (key, json["name"]!.GetValue<string>());
            return (201, new JsonObject { ["playerId"] = id, ["name"] = _players[id].Name });
        }

        var signer = headers["X-Ringfall-Player"];
        if (signer is null || !_players.TryGetValue(signer, out var account)) return Error(401, "bad_signature");
        if (Refusal(method, path + query, headers, body, account.Key) is { } refusal) return refusal;
        if (method == "POST" && path == "/v1/runs")
        {
            if (json!["board"]!.GetValue<string>() != Board) return Error(404, "unknown_board");
            var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            _tokens[token] = (signer, Interlocked.Increment(ref _nextSeed));
            return (201, new JsonObject
            {
                ["runToken"] = token, ["seed"] = _tokens[token].Seed,
                ["expiresAt"] = Now.AddHours(24).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            });
        }

        if (method == "POST" && path == "/v1/scores")
        {
            if (json!["board"]!.GetValue<string>() != Board) return Error(404, "unknown_board");
            // With HeldScore null this comparison is false for every score. A matching post is
            // counted before it waits, so a test can watch Held to know it has arrived; after 30
            // seconds it goes on even if the gate is still shut.
            if (json["score"]!.GetValue<long>() == HeldScore)
            {
                Interlocked.Increment(ref _held);
                HeldGate.Wait(TimeSpan.FromSeconds(30));
                Interlocked.Decrement(ref _held);
            }

            if (json["replay"]?.GetValue<string>() is { } replay)
            {
                // Tested before the token is looked at, so a refused build leaves the token
                // unspent and the same run can be posted again later.
                if (RefusesBuild) return Error(426, "build_not_accepted");
                var token = json["runToken"]!.GetValue<string>();
                if (!_tokens.TryGetValue(token, out var given)) return Error(404, "unknown_token");
                if (given.Player != signer) return Error(403, "token_not_yours");
                bool final = json["final"]?.GetValue<bool>() == true;
                // Taken and finished in one step, as the service's locked token row does.
                lock (_finished)
                {
                    // Posts that aren't final may reuse a token: two of them and then a final one
                    // each get 202, and whatever follows gets 409. The lock ensures that of two
                    // final posts arriving together only one is taken.
                    if (_finished.ContainsKey(token)) return Error(409, "token_finished");
                    if (final) _finished[token] = 0;
                }

                _checked.Enqueue((token, Convert.FromBase64String(replay), final));
                _replays[signer] = Convert.FromBase64String(replay);
                // Counted in the standings at once, although the answer says "pending".
                lock (_posts) _posts.Add((signer, json["score"]!.GetValue<long>(), json["level"]!.GetValue<int>(), json["runSeconds"]!.GetValue<double>(), Now));
                return (202, new JsonObject { ["postId"] = token, ["status"] = "pending" });
            }

            lock (_posts) _posts.Add((signer, json["score"]!.GetValue<long>(), json["level"]!.GetValue<int>(), json["runSeconds"]!.GetValue<double>(), Now));
            return (200, new JsonObject { ["kept"] = true });
        }

        // A player can rename only itself. With another id in the path the pattern fails and the
        // request ends at the 400 below.
        if (method == "PUT" && parts is ["v1", "players", var renamed, "name"] && renamed == signer)
        {
            _players[signer] = (account.Key, json!["name"]!.GetValue<string>());
            return (200, new JsonObject { ["name"] = _players[signer].Name });
        }

        if (method == "DELETE" && parts is ["v1", "players", var deleted] && deleted == signer)
        {
            // The key goes with the account, so registering it again gives a new id with no
            // scores.
            _players.TryRemove(signer, out _);
            lock (_posts) _posts.RemoveAll(p => p.Player == signer);
            return (204, null);
        }

        return Error(400, "bad_request");
    }

    /// <summary>
    /// Returns null when the request is accepted, otherwise the answer to send. The checks run from
    /// headers to signature, clock and nonce, and each later one relies on those before it.
    /// </summary>
    private (int, JsonNode?)? Refusal(string method, string pathAndQuery, System.Collections.Specialized.NameValueCollection headers, byte[] body, string publicKey)
    {
        if (headers["X-Ringfall-Timestamp"] is not { } stamp || headers["X-Ringfall-Nonce"] is not { Length: 32 } nonce ||
            headers["X-Ringfall-Signature"] is not { } signature || !long.TryParse(stamp, CultureInfo.InvariantCulture, out var unix))
            return Error(401, "bad_signature");
        // The client must build this text byte for byte: five parts joined by line feeds, with the
        // query included in the path and the hash in lower-case hex. An empty body still
        // contributes the hash of zero bytes.
        var text = string.Join('\n', method, pathAndQuery, stamp, nonce, Convert.ToHexStringLower(SHA256.HashData(body)));
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
        // The signature is r and s side by side at fixed length, not the DER form, which would
        // fail here.
        if (!key.VerifyData(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(signature), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation))
            return Error(401, "bad_signature");
        // Applies in both directions: 300 seconds off is accepted and 301 is refused. The
        // service's time goes along so the client can work out its offset and sign again.
        if (Math.Abs(Now.ToUnixTimeSeconds() - unix) > 300)
            return (401, new JsonObject { ["error"] = "clock_skew", ["message"] = "clock off", ["serverTimeUnix"] = Now.ToUnixTimeSeconds() });
        // Recorded last, so a request refused for its signature or clock doesn't use up its nonce.
        // TryAdd tests and stores in one step, so of two copies arriving together only one passes.
        if (!_nonces.TryAdd(nonce, 0)) return Error(401, "nonce_reused");
        return null;
    }

    /// <summary>
    /// Worked out afresh from the posts on each call. A player's best is the highest score, the
    /// earliest if repeated; between players a tie goes to the earlier post and then to the id.
    /// Ranks are places in that order, so two players with 90 get 1 and 2, not a shared rank.
    /// </summary>
    private List<JsonObject> Bests()
    {
        lock (_posts)
        {
            return _posts.Where(p => _players.ContainsKey(p.Player)).GroupBy(p => p.Player)
                .Select(g => g.OrderByDescending(p => p.Score).ThenBy(p => p.At).First())
                .OrderByDescending(p => p.Score).ThenBy(p => p.At).ThenBy(p => p.Player, StringComparer.Ordinal)
                .Select((p, i) => new JsonObject
                {
                    ["rank"] = i + 1, ["playerId"] = p.Player, ["name"] = _players[p.Player].Name, ["score"] = p.Score,
                    ["level"] = p.Level, ["postedAt"] = p.At.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
                    ["replay"] = _replays.ContainsKey(p.Player),
                }).ToList();
        }
    }

    /// <summary>
    /// The cursor is the number of rows to skip. With 20 players and a limit of 8, next is "8",
    /// then "16", then null because 16 + 8 passes the end. A missing or unreadable limit means 20,
    /// while a cursor that isn't a number gets 400.
    /// </summary>
    private (int, JsonNode?) Top(string query)
    {
        var fields = System.Web.HttpUtility.ParseQueryString(query);
        int limit = int.TryParse(fields["limit"], CultureInfo.InvariantCulture, out var l) ? l : 20;
        if (fields["after"] is { } after && !int.TryParse(after, CultureInfo.InvariantCulture, out _)) return Error(400, "bad_request");
        int from = int.TryParse(fields["after"], CultureInfo.InvariantCulture, out var a) ? a : 0;
        var rows = Bests();
        var page = new JsonArray(rows.Skip(from).Take(limit).Select(r => (JsonNode)r.DeepClone()).ToArray());
        return (200, new JsonObject { ["rows"] = page, ["next"] = from + limit < rows.Count ? (from + limit).ToString(CultureInfo.InvariantCulture) : null });
    }

    /// <summary>
    /// An unknown id gets 404, but a registered player without a post gets 200 with a null rank and
    /// no rows.
    /// </summary>
    private (int, JsonNode?) Around(string player)
    {
        if (!_players.ContainsKey(player)) return Error(404, "unknown_player");
        var rows = Bests();
        int at = rows.FindIndex(r => r["playerId"]!.GetValue<string>() == player);
        if (at < 0) return (200, new JsonObject { ["rank"] = null, ["rows"] = new JsonArray() });
        // Takes up to four rows above, the player and up to four below. For index 11 it skips 7
        // and takes 4 + 5 = 9, ranks 8 to 16; for index 0 it skips none and takes 5.
        var near = rows.Skip(Math.Max(0, at - 4)).Take(at - Math.Max(0, at - 4) + 5).Select(r => (JsonNode)r.DeepClone()).ToArray();
        return (200, new JsonObject { ["rank"] = at + 1, ["rows"] = new JsonArray(near) });
    }

    private static (int, JsonNode?) Error(int status, string code) => (status, new JsonObject { ["error"] = code, ["message"] = code });
}
