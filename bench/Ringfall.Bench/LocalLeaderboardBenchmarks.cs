using BenchmarkDotNet.Attributes;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;

namespace Ringfall.Bench;

/// <summary>
/// Reading the local leaderboard a page at a time from a save file holding 100,000 players' posts: the first
/// page, a page deep in the board, and the rows around the player.
/// </summary>
[MemoryDiagnoser]
public class LocalLeaderboardBenchmarks
{
    private const string Board = "ringfall-best";
    private const int Players = 100_000;

    private string _folder = "";
    private SqliteDatabase _database = null!;
    private LocalGamesService _games = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ringfall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _database = SqliteDatabase.OpenInDataDirectory(_folder);
        new LocalGamesService(_database).Dispose();
        using (var transaction = _database.Connection.BeginTransaction())
        {
            using var insert = _database.Connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT INTO leaderboard_scores (leaderboard, score, posted_at, player) VALUES ($board, $score, $at, $player);";
            var board = insert.Parameters.AddWithValue("$board", Board);
            var score = insert.Parameters.AddWithValue("$score", 0L);
            var at = insert.Parameters.AddWithValue("$at", "");
            var player = insert.Parameters.AddWithValue("$player", "");
            var start = new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero);
            for (int i = 0; i < Players; i++)
            {
                score.Value = (long)((i * 7919L) % 1_000_003);
                at.Value = start.AddSeconds(i).ToString("o", System.Globalization.CultureInfo.InvariantCulture);
                player.Value = $"player{i:D6}";
                insert.ExecuteNonQuery();
            }

            transaction.Commit();
        }

        // Posted as a save from before the bests table holds them: the service fills that table once, here.
        using (var drop = _database.Connection.CreateCommand())
        {
            drop.CommandText = "DROP TABLE leaderboard_bests;";
            drop.ExecuteNonQuery();
        }

        _games = new LocalGamesService(_database);

        _games.PlayerName = "player050000";
        // The work named: full pages from the whole board, and the player's true rank among every player.
        if (FirstPage().Rows.Count != 8 || DeepPage().Rows.Count != 8 || AroundMe().Rows.Count != 9)
            throw new InvalidOperationException("The board does not hold the rows the benchmark reads");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _games.Dispose();
        _database.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public LeaderboardPage FirstPage() => _games.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8));

    [Benchmark]
    public LeaderboardPage DeepPage() => _games.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, "50000"));

    [Benchmark]
    public LeaderboardPage AroundMe() => _games.ReadPage(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8, AroundPlayer: true));
}
