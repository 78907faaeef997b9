using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Services.Online;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// Shows the leaderboard when the game asks a games service for it: the overlay opens at once and reads its
/// pages from the games service in use. The overlay's look is content, handed in.
/// </summary>
public sealed class LeaderboardScreen
{
    private readonly Func<LeaderboardOverlay> _buildOverlay;
    private LeaderboardOverlay? _showing;

    public LeaderboardScreen(Func<LeaderboardOverlay> buildOverlay)
    {
        ArgumentNullException.ThrowIfNull(buildOverlay);
        _buildOverlay = buildOverlay;
    }

    /// <summary>The overlay on screen, if any.</summary>
    public LeaderboardOverlay? Showing => _showing is { IsClosed: false } overlay && overlay.IsAlive() ? overlay : null;

    /// <summary>The current world's screen, once one is attached.</summary>
    public static LeaderboardScreen? Current => World.Current?.State<AttachedScreen>().Screen;

    /// <summary>Listens to the leaderboard requests of each games service from now on, as the current world's screen.</summary>
    public static LeaderboardScreen Attach(Func<LeaderboardOverlay> buildOverlay, params IGamesService[] services)
    {
        var screen = new LeaderboardScreen(buildOverlay);
        foreach (var games in services) games.LeaderboardRequested += screen.Show;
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

        _showing = _buildOverlay();
        var games = ExternalServices.Games;
        if (games is OnlineGamesService online) _showing.NameField.Open(online);
        _showing.Board.Open(games, leaderboardId ?? AppSettings.Current.LeaderboardId);
    }

    private sealed class AttachedScreen
    {
        public LeaderboardScreen? Screen;
    }
}
