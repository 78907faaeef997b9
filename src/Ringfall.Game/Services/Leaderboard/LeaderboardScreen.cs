using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// Shows the local games service's leaderboard when the game asks for it: the best of each player who posted,
/// highest first, the local player's own row marked. The overlay's look is content, handed in.
/// </summary>
public sealed class LeaderboardScreen
{
    private readonly LocalGamesService _games;
    private readonly Func<IReadOnlyList<LeaderboardRow>, LeaderboardOverlay> _buildOverlay;
    private LeaderboardOverlay? _showing;

    public LeaderboardScreen(LocalGamesService games, Func<IReadOnlyList<LeaderboardRow>, LeaderboardOverlay> buildOverlay)
    {
        ArgumentNullException.ThrowIfNull(games);
        ArgumentNullException.ThrowIfNull(buildOverlay);
        _games = games;
        _buildOverlay = buildOverlay;
    }

    /// <summary>The overlay on screen, if any.</summary>
    public LeaderboardOverlay? Showing => _showing is { IsClosed: false } overlay && overlay.IsAlive() ? overlay : null;

    /// <summary>The current world's screen, once one is attached.</summary>
    public static LeaderboardScreen? Current => World.Current?.State<AttachedScreen>().Screen;

    /// <summary>Listens to the service's leaderboard requests from now on, as the current world's screen.</summary>
    public static LeaderboardScreen Attach(LocalGamesService games, Func<IReadOnlyList<LeaderboardRow>, LeaderboardOverlay> buildOverlay)
    {
        var screen = new LeaderboardScreen(games, buildOverlay);
        games.LeaderboardRequested += screen.Show;
        World.Require().State<AttachedScreen>().Screen = screen;
        return screen;
    }

    /// <summary>Shows one leaderboard, or the game's only one when none is named.</summary>
    public void Show(string? leaderboardId)
    {
        if (Showing is not null) return;
        if (World.Current?.ActiveScene is null)
        {
            Log.Warning("Leaderboard: no scene to show the leaderboard over");
            return;
        }

        _showing = _buildOverlay(Rows(leaderboardId ?? AppSettings.Current.LeaderboardId));
    }

    public IReadOnlyList<LeaderboardRow> Rows(string leaderboardId)
    {
        // One row per player of this machine, so all of them: the screen pages through them.
        var entries = _games.TopScores(leaderboardId, int.MaxValue);
        var rows = new List<LeaderboardRow>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            rows.Add(new LeaderboardRow(i + 1, entry.Player, entry.Score, entry.PostedAt, entry.Player == _games.PlayerName));
        }

        return rows;
    }

    private sealed class AttachedScreen
    {
        public LeaderboardScreen? Screen;
    }
}
