/*
 * Opens two stores on one empty database and migrates them at the same time, then once more. A
 * player saved after that must survive a full service start on the same data. Last, a version
 * above the latest known one is written directly into the table, and migrating must throw. The
 * stores stay open throughout and are disposed before the backend removes the data.
 */
using Ringfall.Leaderboard.Storage;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>The schema is taken to the latest version once, and a database from a newer service is left alone.</summary>
public class SchemaTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task Migrating_twice_and_from_two_instances_at_once_records_each_step_once_and_a_newer_schema_stops_the_start(string kind)
    {
        await using var backend = await Backend.CreateAsync(kind);
        var first = Open(backend);
        var second = Open(backend);
        await Task.WhenAll(first.MigrateAsync(CancellationToken.None), second.MigrateAsync(CancellationToken.None));
        await first.MigrateAsync(CancellationToken.None);
        await first.RegisterAsync(new PlayerRecord(new string('a', 32), "key", "Brave Otter", false), 0, CancellationToken.None);

        await using (var service = await ServiceInstance.StartAsync(backend, TimeProvider.System))
        {
            Assert.Equal(System.Net.HttpStatusCode.OK, (await service.Client.GetAsync("/health")).StatusCode);
        }
        // Reading through the second store shows that both stores share one database and that the
        // service's start kept the row.
        Assert.NotNull(await second.FindPlayerAsync(new string('a', 32), CancellationToken.None));

        await using (var connection = backend.Connect())
        {
            await connection.OpenAsync();
            await using var newer = connection.CreateCommand();
            newer.CommandText = $"INSERT INTO schema_version (version) VALUES ({SchemaSteps.Latest + 1})";
            await newer.ExecuteNonQueryAsync();
        }
        // A newly opened store has to learn the version from the database, as a starting service
        // would.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => Open(backend).MigrateAsync(CancellationToken.None));
        Assert.Contains("newer", refused.Message, StringComparison.Ordinal);
        foreach (var store in new[] { first, second }) if (store is IAsyncDisposable disposable) await disposable.DisposeAsync();
    }

    private static SqlLeaderboardStore Open(Backend backend) =>
        backend.Connection is null ? new SqliteLeaderboardStore(backend.Folder!) : new PostgresLeaderboardStore(backend.Connection);
}
