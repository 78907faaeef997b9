using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game;

/// <summary>
/// What the game does as it closes, once its run has ended and before its world shuts down: the writes still on
/// their way to the online service (a run's final post, the token fetched for the next start) get a short while
/// to finish, and their answers land, so a post made as the game quits is not cut off with the connection.
/// </summary>
public static class GameClosing
{
    /// <summary>The longest the game waits for them; past it what is still on its way is given up.</summary>
    public static readonly TimeSpan WritesWait = TimeSpan.FromSeconds(3);

    public static void FinishWrites(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var deadline = DateTime.UtcNow + WritesWait;
        var games = ExternalServices.Games;
        games.FinishWrites(WritesWait);
        // Online writes made before the player went back to this machine's board.
        if (LeaderboardJoin.Current?.Online is { } online && !ReferenceEquals(online, games))
        {
            var left = deadline - DateTime.UtcNow;
            online.FinishWrites(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
        world.DrainMainThreadWork?.Invoke();
    }
}
