using System.Data.Common;
using Dapper;
using Npgsql;

namespace Ringfall.Leaderboard.Storage;

/// <summary>The store for several instances behind one load balancer: everything they must agree on lives here.</summary>
public sealed class PostgresLeaderboardStore : SqlLeaderboardStore, IAsyncDisposable
{
    // Any fixed number: every instance asks for the same one while it migrates.
    private const long SchemaLockKey = 0x52696e67;
    private const long QueueLockKey = SchemaLockKey + 1;

    private readonly NpgsqlDataSource _dataSource;

    public PostgresLeaderboardStore(string connectionString)
    {
        // The same few statements run for every request: prepared once per connection, they skip planning after.
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (settings.MaxAutoPrepare == 0) settings.MaxAutoPrepare = 64;
        _dataSource = NpgsqlDataSource.Create(settings.ConnectionString);
    }

    public override bool SharedByInstances => true;

    protected override string LockPlayerSql => "SELECT hidden FROM players WHERE id = @PlayerId FOR UPDATE";

    protected override string LockTokenSql => base.LockTokenSql + " FOR UPDATE";

    protected override string SkipTakenSql => "FOR UPDATE SKIP LOCKED";

    protected override string PlayerAmongIdsSql => "s.player_id = ANY(@Ids)";

    protected override Task LockQueueAsync(DbConnection connection, DbTransaction transaction) =>
        connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@Key)", new { Key = QueueLockKey }, transaction);

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _dataSource.OpenConnectionAsync(cancellationToken);

    protected override Task LockSchemaAsync(DbConnection connection, DbTransaction transaction) =>
        connection.ExecuteAsync("SELECT pg_advisory_xact_lock(@Key)", new { Key = SchemaLockKey }, transaction);

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
