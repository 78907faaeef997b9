using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services.Online.Wire;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Services.Online;

/// <summary>
/// Run tokens and replays: one token kept fetched ahead (in the save too, so the first run of the next start has
/// one), so a run never waits for the service to start; the replays of rows fetched to watch; and a build the
/// service no longer takes (426), after which nothing more is posted this session.
/// </summary>
public sealed partial class OnlineGamesService
{
    /// <summary>The token held for the next run: "TOKEN SEED EXPIRES-UNIX", empty when none is held.</summary>
    public const string RunTokenKey = "leaderboardRunToken";

    /// <summary>More than hours of play: a larger answer is not a replay the game would watch.</summary>
    public const int MostReplayBytes = 4 * 1024 * 1024;

    // A token this close to its end is let go rather than started with: a run outlasts it.
    private static readonly TimeSpan TokenMargin = TimeSpan.FromMinutes(30);

    // Only ever touched on the main thread, as the save is.
    private bool _fetchingToken;
    private volatile bool _buildRefused;

    /// <summary>The board run tokens are asked for; none means no tokens, and every run is an offline run.</summary>
    public string? RunBoard { get; init; }

    /// <summary>Where an offline run's scores go: this machine's board. None posts them as they are.</summary>
    public IGamesService? OfflineBoard { get; init; }

    public bool RefusesThisBuild => _buildRefused;

    /// <summary>The token fetched ahead, handed over once, and the next one asked for behind it.</summary>
    public RunToken? TakeRunToken()
    {
        var token = HeldToken();
        Store.SetString(RunTokenKey, "");
        FetchRunTokenAhead();
        if (token is null || token.ExpiresAt - TokenMargin > Now()) return token;
        Log.Info("Online leaderboard: the run token fetched ahead has run out; this run stays on this machine's board");
        return null;
    }

    /// <summary>Asks for a token to hold for the next run, unless one is held or on its way; the answer comes on the main thread.</summary>
    public void FetchRunTokenAhead()
    {
        if (RunBoard is not { } board || HeldToken() is not null || _fetchingToken || _buildRefused) return;
        _fetchingToken = true;
        var name = PlayerName;
        Write(async () =>
        {
            if (_playerId is null && !await Register(name).ConfigureAwait(false)) return null;
            using var answer = await Signed(HttpMethod.Post, "v1/runs", Body(new RunRequest(board))).ConfigureAwait(false);
            if (!await Succeeded(answer, "asking for a run token").ConfigureAwait(false)) return null;
            var read = await answer.Content.ReadFromJsonAsync<RunAnswer>(Wire).ConfigureAwait(false);
            if (read?.RunToken is { Length: > 0 } token) return new RunToken(token, read.Seed, read.ExpiresAt);
            Log.Warning("Online leaderboard: a run token was answered without its token");
            return null;
        }, (RunToken?)null, token =>
        {
            _fetchingToken = false;
            if (token is not null && HeldToken() is null)
            {
                Store.SetString(RunTokenKey, string.Create(CultureInfo.InvariantCulture, $"{token.Token} {token.Seed} {token.ExpiresAt.ToUnixTimeSeconds()}"));
            }
            Trace(token is null ? "no run token to hold" : "a run token is held for the next run");
        });
    }

    public void LoadReplay(ReplayQuery query, Action<byte[]?> callback)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(callback);
        var path = $"v1/leaderboards/{Uri.EscapeDataString(query.LeaderboardId)}/replay/{Uri.EscapeDataString(query.PlayerId)}" +
            $"?window={LeaderboardWindows.WireName(query.Window)}";
        _ = Run(async () =>
        {
            using var answer = await _http.GetAsync(new Uri(_service, path), HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (answer.StatusCode == HttpStatusCode.NotFound) return null;
            if (!answer.IsSuccessStatusCode || answer.Content.Headers.ContentLength > MostReplayBytes)
            {
                Log.Warning($"Online leaderboard: a replay was answered {(int)answer.StatusCode}, {answer.Content.Headers.ContentLength?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unknown"} bytes");
                return null;
            }

            // A body past the bound without a length given ends the read as unreachable, never buffered whole.
            await answer.Content.LoadIntoBufferAsync(MostReplayBytes).ConfigureAwait(false);
            return await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }, (byte[]?)null, callback);
    }

    /// <summary>The token kept in the save, if it reads as one.</summary>
    private static RunToken? HeldToken()
    {
        var parts = Store.GetString(RunTokenKey).Split(' ');
        return parts is [{ Length: > 0 } token, var seed, var expires]
            && int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
            && long.TryParse(expires, NumberStyles.Integer, CultureInfo.InvariantCulture, out var e)
            ? new RunToken(token, s, DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(e, 0, 253402300799)))
            : null;
    }

    private DateTimeOffset Now() => _clock.GetUtcNow().AddSeconds(Interlocked.Read(ref _clockOffsetSeconds));

    private void RefuseThisBuild(ErrorAnswer? error)
    {
        if (_buildRefused) return;
        _buildRefused = true;
        Log.Warning($"Online leaderboard: the service no longer takes scores from this build ({LogText.Clip(error?.Error ?? "426")}); nothing more is posted until the game is updated");
    }
}
