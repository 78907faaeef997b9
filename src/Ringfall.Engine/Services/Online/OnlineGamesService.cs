using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services.Online.Wire;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Services.Online;

/// <summary>
/// The games service as a client of our leaderboard service. Sign-in registers the player's key (the service
/// answers a key it knows with its player, so it also signs in), posts carry each run's own score, and reads
/// come a page at a time. Every request runs off the main thread and answers through
/// <see cref="MainThreadQueue"/>; each call is one request (a clock the service finds off retries it once),
/// with no queue and no retry timer. One run token is kept fetched ahead (see <see cref="TakeRunToken"/>): a run
/// started with one posts its replay so far with each score, and a run started without one stays on this
/// machine's board. Posts go out one after another, and the writes still on their way as the game closes are
/// waited for a short while (<see cref="FinishWrites"/>).
/// </summary>
public sealed partial class OnlineGamesService : IGamesService, IDisposable
{
    public const string PlayerIdKey = "leaderboardPlayerId";
    public const string PlayerNameKey = "leaderboardName";

    private static readonly JsonSerializerOptions Wire = new(JsonSerializerDefaults.Web);
    private readonly HttpClient _http;
    private readonly Uri _service;
    private readonly Lazy<PlayerKey> _key;
    private readonly Func<string> _newName;
    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<Task, byte> _writes = new();
    private long _clockOffsetSeconds;
    private volatile string? _playerId;

    // The last post made; only ever set on the main thread, where posts are made.
    private Task _lastPost = Task.CompletedTask;

    public OnlineGamesService(Uri service, Lazy<PlayerKey> key, Func<string> newName, TimeProvider? clock = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(newName);
        _service = service.AbsoluteUri.EndsWith('/') ? service : new Uri(service.AbsoluteUri + "/");
        _key = key;
        _newName = newName;
        _clock = clock ?? TimeProvider.System;
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = TimeSpan.FromSeconds(10);
        _playerId = Store.GetString(PlayerIdKey) is { Length: > 0 } id ? id : null;
    }

    public event Action<string?>? LeaderboardRequested;

    public bool DebugLogging { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsActive { get; private set; }

    public bool IsSignedIn { get; private set; }

    public bool PostsRuns => true;

    /// <summary>The player's public name: generated in the player's language until they change it.</summary>
    public string PlayerName => Store.GetString(PlayerNameKey) is { Length: > 0 } name ? name : KeepName(_newName());

    /// <summary>The player's id at the service, once registered.</summary>
    public string? PlayerId => _playerId;

    public void Initialize() => IsInitialized = true;

    public void Activate() => IsActive = true;

    public void SetPopupPosition(PopupPosition position)
    {
    }

    public void Authenticate(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var name = PlayerName;
        Write(async () => await Register(name).ConfigureAwait(false), success =>
        {
            IsSignedIn = success;
            Trace(success ? $"signed in as player {_playerId}" : "sign-in failed");
            if (success) FetchRunTokenAhead();
            callback(success);
        });
    }

    public void ShowLeaderboard(string? leaderboardId)
    {
        Trace($"leaderboard {LogText.Clip(leaderboardId ?? "(all)")} requested");
        LeaderboardRequested?.Invoke(leaderboardId);
    }

    /// <summary>The service ranks runs: a bare score is posted as a run of unknown level and length.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> callback) => ReportRun(new ScorePost(score, 1, 0), leaderboardId, callback);

    public void ReportRun(ScorePost run, string leaderboardId, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(leaderboardId);
        ArgumentNullException.ThrowIfNull(callback);
        if (run.RunToken is null && OfflineBoard is { } local)
        {
            Trace($"score {run.Score} of an offline run kept on this machine's board");
            local.ReportScore(run.Score, leaderboardId, callback);
            return;
        }

        if (_buildRefused)
        {
            MainThreadQueue.Post(() => callback(false));
            return;
        }

        var name = PlayerName;
        var previous = _lastPost;
        var posted = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _lastPost = posted.Task;
        Write(async () =>
        {
            try
            {
                // One after another, so a run's final post is never taken ahead of a post made before it.
                await previous.ConfigureAwait(false);
                if (_playerId is null && !await Register(name).ConfigureAwait(false)) return false;
                var replay = run.Replay is { } file ? Convert.ToBase64String(file) : null;
                var body = Body(new ScoreRequest(leaderboardId, run.Score, run.Level, Math.Round(run.RunSeconds, 1), run.RunToken, replay, run.Final));
                using var answer = await Signed(HttpMethod.Post, "v1/scores", body).ConfigureAwait(false);
                if (answer.StatusCode == HttpStatusCode.UpgradeRequired) RefuseThisBuild(await ErrorOf(answer).ConfigureAwait(false));
                return await Succeeded(answer, $"posting a{(run.Final ? " run's final" : "")} score of {run.Score}").ConfigureAwait(false);
            }
            finally
            {
                posted.SetResult();
            }
        }, success =>
        {
            Trace($"score {run.Score} to {LogText.Clip(leaderboardId)} {(success ? "taken" : "refused")}");
            callback(success);
        });
    }

    public void LoadLeaderboard(LeaderboardQuery query, Action<LeaderboardPage> callback)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(callback);
        var board = Uri.EscapeDataString(query.LeaderboardId);
        var window = LeaderboardWindows.WireName(query.Window);
        _ = Task.Run(async () =>
        {
            LeaderboardPage page;
            try
            {
                page = await Read(query, board, window).ConfigureAwait(false);
            }
            catch (Exception ex) when (IsUnreachable(ex))
            {
                Log.Warning($"Online leaderboard: the board cannot be read ({Reason(ex)})");
                page = LeaderboardPage.Unreachable;
            }

            MainThreadQueue.Post(() => callback(page));
        });
    }

    /// <summary>Changes the public name; the callback gets whether the service took it.</summary>
    public void Rename(string name, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(callback);
        var wanted = name.Trim();
        Write(async () =>
        {
            if (_playerId is null && !await Register(wanted).ConfigureAwait(false)) return false;
            using var answer = await Signed(HttpMethod.Put, $"v1/players/{_playerId}/name", Body(new NameRequest(wanted))).ConfigureAwait(false);
            return await Succeeded(answer, "renaming").ConfigureAwait(false);
        }, success =>
        {
            if (success) KeepName(wanted);
            callback(success);
        });
    }

    /// <summary>Deletes the player's name, scores and key at the service; the player is new to it afterwards.</summary>
    public void DeleteOnlineData(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_playerId is null)
        {
            MainThreadQueue.Post(() => callback(true));
            return;
        }

        Write(async () =>
        {
            using var answer = await Signed(HttpMethod.Delete, $"v1/players/{_playerId}", []).ConfigureAwait(false);
            return await Succeeded(answer, "deleting the player's data").ConfigureAwait(false);
        }, success =>
        {
            if (success)
            {
                _playerId = null;
                IsSignedIn = false;
                Store.SetString(PlayerIdKey, "");
            }

            callback(success);
        });
    }

    public bool FinishWrites(TimeSpan most)
    {
        var writes = _writes.Keys.ToArray();
        if (writes.Length == 0) return true;
        Log.Info($"Online leaderboard: the game waits up to {most.TotalSeconds:0.#} s for {writes.Length} write(s) on their way");
        bool finished;
        try
        {
            finished = Task.WhenAll(writes).Wait(most);
        }
        catch (AggregateException)
        {
            // A write that failed has finished too; what it met is in the log.
            finished = true;
        }

        if (!finished) Log.Warning($"Online leaderboard: {_writes.Count} write(s) still on their way as the game closes are given up");
        return finished;
    }

    public void Dispose()
    {
        _http.Dispose();
        if (_key.IsValueCreated) _key.Value.Dispose();
    }

    private async Task<LeaderboardPage> Read(LeaderboardQuery query, string board, string window)
    {
        var me = _playerId;
        string path;
        if (query.AroundPlayer)
        {
            if (me is null) return new LeaderboardPage(true, [], null);
            path = $"v1/leaderboards/{board}/around/{me}?window={window}";
        }
        else
        {
            path = $"v1/leaderboards/{board}/top?window={window}&limit={Math.Clamp(query.Limit, 1, 100)}" +
                (query.After is null ? "" : "&after=" + Uri.EscapeDataString(query.After));
        }

        using var answer = await _http.GetAsync(new Uri(_service, path)).ConfigureAwait(false);
        if (query.AroundPlayer && answer.StatusCode == HttpStatusCode.NotFound)
        {
            // The service no longer knows this player (their data was deleted): nothing around them.
            return new LeaderboardPage(true, [], null);
        }

        if (query.After is not null && answer.StatusCode == HttpStatusCode.BadRequest)
        {
            return LeaderboardPage.CursorExpired;
        }

        if (!answer.IsSuccessStatusCode)
        {
            Log.Warning($"Online leaderboard: reading the board was answered {(int)answer.StatusCode}");
            return LeaderboardPage.Unreachable;
        }

        var read = await answer.Content.ReadFromJsonAsync<BoardAnswer>(Wire).ConfigureAwait(false);
        var rows = (read?.Rows ?? []).Select(row => new LeaderboardEntry(row.Rank, row.Name, row.Score, row.PostedAt, row.PlayerId == me)
        {
            PlayerId = row.PlayerId,
            HasReplay = row.Replay,
        }).ToList();
        return new LeaderboardPage(true, rows, query.AroundPlayer ? null : read?.Next);
    }

    /// <summary>Registers the key under a name; a key the service knows answers with its player.</summary>
    private async Task<bool> Register(string name)
    {
        var body = Body(new RegisterRequest(_key.Value.PublicKey, name));
        using var answer = await Signed(HttpMethod.Post, "v1/players", body, withPlayer: false).ConfigureAwait(false);
        if (!await Succeeded(answer, "registering").ConfigureAwait(false)) return false;
        var player = await answer.Content.ReadFromJsonAsync<PlayerAnswer>(Wire).ConfigureAwait(false);
        if (player?.PlayerId is not { Length: > 0 } id)
        {
            Log.Warning("Online leaderboard: registering was answered without a player id");
            return false;
        }

        _playerId = id;
        MainThreadQueue.Post(() =>
        {
            Store.SetString(PlayerIdKey, id);
            if (player.Name is { Length: > 0 } kept) KeepName(kept);
        });
        return true;
    }

    /// <summary>One signed write; a refusal for a clock that is off is retried once with the service's time.</summary>
    private async Task<HttpResponseMessage> Signed(HttpMethod method, string path, byte[] body, bool withPlayer = true)
    {
        var answer = await SendSigned(method, path, body, withPlayer).ConfigureAwait(false);
        if (answer.StatusCode != HttpStatusCode.Unauthorized) return answer;
        var error = await ErrorOf(answer).ConfigureAwait(false);
        if (error?.Error == "bad_signature" && withPlayer)
        {
            // The service does not know the key under this id (its data was deleted): register again next time.
            _playerId = null;
        }

        if (error is not { Error: "clock_skew", ServerTimeUnix: { } serverTime }) return answer;
        Interlocked.Exchange(ref _clockOffsetSeconds, serverTime - _clock.GetUtcNow().ToUnixTimeSeconds());
        Log.Info($"Online leaderboard: this machine's clock is {Interlocked.Read(ref _clockOffsetSeconds)} s off the service's; the request is signed again");
        answer.Dispose();
        return await SendSigned(method, path, body, withPlayer).ConfigureAwait(false);
    }

    private async Task<HttpResponseMessage> SendSigned(HttpMethod method, string path, byte[] body, bool withPlayer)
    {
        using var request = new HttpRequestMessage(method, new Uri(_service, path));
        if (body.Length > 0)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = new("application/json") { CharSet = "utf-8" };
        }

        var now = _clock.GetUtcNow().ToUnixTimeSeconds() + Interlocked.Read(ref _clockOffsetSeconds);
        RequestSignature.Sign(request, _key.Value, withPlayer ? _playerId : null, now, body);
        return await _http.SendAsync(request).ConfigureAwait(false);
    }

    private static async Task<bool> Succeeded(HttpResponseMessage answer, string what)
    {
        if (answer.IsSuccessStatusCode) return true;
        var error = await ErrorOf(answer).ConfigureAwait(false);
        Log.Warning($"Online leaderboard: {what} was refused: {(int)answer.StatusCode} {LogText.Clip(error?.Error ?? "")}");
        return false;
    }

    private static async Task<ErrorAnswer?> ErrorOf(HttpResponseMessage answer)
    {
        try
        {
            return await answer.Content.ReadFromJsonAsync<ErrorAnswer>(Wire).ConfigureAwait(false);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A write: run off the main thread as every call is, and waited for if the game closes while it is on its way.</summary>
    private void Write(Func<Task<bool>> call, Action<bool> done) => Write(call, false, done);

    /// <summary>As <see cref="Write(Func{Task{bool}}, Action{bool})"/> for a write with an answer.</summary>
    private void Write<T>(Func<Task<T>> call, T failed, Action<T> done)
    {
        var write = Run(call, failed, done);
        _writes.TryAdd(write, 0);
        _ = write.ContinueWith(finished => _writes.TryRemove(finished, out _), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Runs one call off the main thread and hands its outcome back there; an unreachable service or an unusable key
    /// is <paramref name="failed"/>. The task ends once the outcome is handed over.
    /// </summary>
    private static Task Run<T>(Func<Task<T>> call, T failed, Action<T> done) =>
        Task.Run(async () =>
        {
            T outcome;
            try
            {
                outcome = await call().ConfigureAwait(false);
            }
            catch (Exception ex) when (IsUnreachable(ex))
            {
                Log.Warning($"Online leaderboard: the service cannot be reached ({Reason(ex)})");
                outcome = failed;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or CryptographicException)
            {
                // The key file is left as it is: it may be the only copy of this player.
                Log.Error($"Online leaderboard: the player key cannot be used ({LogText.Clip(ex.Message)}); nothing is posted");
                outcome = failed;
            }

            MainThreadQueue.Post(() => done(outcome));
        });

    // A call still on its way when the game closes ends as unreachable: the client and its key are gone.
    private static bool IsUnreachable(Exception ex) =>
        ex is HttpRequestException or OperationCanceledException or JsonException or NotSupportedException or ObjectDisposedException;

    private static string Reason(Exception ex) => ex switch
    {
        ObjectDisposedException => "the game is closing",
        TaskCanceledException => "no answer in time",
        _ => LogText.Clip(ex.Message),
    };

    private static byte[] Body<T>(T value) => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(value, Wire));

    private static string KeepName(string name)
    {
        Store.SetString(PlayerNameKey, name);
        return name;
    }

    private void Trace(string text)
    {
        if (DebugLogging)
        {
            Log.Info($"Games service: {text}");
        }
    }
}
