using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// Whether the player takes part in the online leaderboard. Until they say yes (asked once, or answered ahead by
/// a setting) the games service stays the board on this machine, and nothing goes online.
/// </summary>
public sealed class LeaderboardJoin
{
    /// <summary>The saved answer: "yes" or "no"; none until asked.</summary>
    public const string AnswerKey = "leaderboardJoined";

    private readonly bool? _answeredAhead;

    public LeaderboardJoin(IGamesService local, OnlineGamesService online, bool? answeredAhead)
    {
        ArgumentNullException.ThrowIfNull(local);
        ArgumentNullException.ThrowIfNull(online);
        Local = local;
        Online = online;
        _answeredAhead = answeredAhead;
    }

    /// <summary>The current world's join, when the game has an online service to join; null plays on the local board only.</summary>
    public static LeaderboardJoin? Current
    {
        get => World.Current?.State<AttachedJoin>().Join;
        set => World.Require().State<AttachedJoin>().Join = value;
    }

    /// <summary>
    /// With an online service in the settings, makes its client (the player key is made or read at the first
    /// online call, in the data folder) and puts in place the games service the player's answer chooses.
    /// </summary>
    public static LeaderboardJoin? Install(IGamesService local, AppSettings settings, string? dataFolder, bool savesProgress)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.LeaderboardService is not { } address)
        {
            Current = null;
            return null;
        }

        var key = new Lazy<PlayerKey>(() => PlayerKey.LoadOrCreate(dataFolder, savesProgress));
        // A run that starts without a token from the service is played offline, and its scores stay on the local board.
        var online = new OnlineGamesService(address, key, GeneratedName.Make) { RunBoard = settings.LeaderboardId, OfflineBoard = local };
        Current = new LeaderboardJoin(local, online, settings.LeaderboardJoin);
        Current.Apply();
        Log.Info($"Online leaderboard: {address.AbsoluteUri}{(Current.Joined ? "" : ", until the player takes part the board stays on this machine")}");
        return Current;
    }

    public IGamesService Local { get; }

    public OnlineGamesService Online { get; }

    private bool _left;

    /// <summary>Whether the player is still to be asked: no answer kept, none given ahead.</summary>
    public bool NeedsAnswer => !_left && _answeredAhead is null && Store.GetString(AnswerKey) is not ("yes" or "no");

    public bool Joined => !_left && (_answeredAhead ?? Store.GetString(AnswerKey) == "yes");

    /// <summary>Keeps the player's answer and puts the games service it chooses in place.</summary>
    public void Answer(bool join)
    {
        Store.SetString(AnswerKey, join ? "yes" : "no");
        Log.Info(join ? "Online leaderboard: the player takes part" : "Online leaderboard: the player keeps to this machine's board");
        Apply();
    }

    /// <summary>
    /// After the online data was deleted this run keeps to the local board, and the next start asks again before
    /// anything goes online.
    /// </summary>
    public void Leave()
    {
        _left = true;
        Store.SetString(AnswerKey, "");
        Apply();
    }

    public void Apply() => ExternalServices.Games = Joined ? Online : Local;

    // The online client's connections close with the world that made them.
    private sealed class AttachedJoin : IDisposable
    {
        public LeaderboardJoin? Join;

        public void Dispose() => Join?.Online.Dispose();
    }
}
