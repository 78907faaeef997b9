namespace Ringfall.Leaderboard.Storage;

/// <summary>
/// The schema, one numbered step at a time, written once in the SQL both databases share (integers for flags,
/// milliseconds since 1970 for times). A database records the last step it took; start-up takes the rest in order.
/// </summary>
public static class SchemaSteps
{
    public static IReadOnlyList<string[]> All { get; } =
    [
        [
            """
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                public_key TEXT NOT NULL UNIQUE,
                name TEXT NOT NULL,
                hidden INTEGER NOT NULL DEFAULT 0,
                created_at BIGINT NOT NULL)
            """,
            // Each best is a row; a better one supersedes it, so a paging can read the board as it stood.
            """
            CREATE TABLE scores (
                board TEXT NOT NULL,
                period TEXT NOT NULL,
                period_start BIGINT NOT NULL,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                score BIGINT NOT NULL,
                level INTEGER NOT NULL,
                posted_at BIGINT NOT NULL,
                superseded_at BIGINT NULL,
                hidden INTEGER NOT NULL DEFAULT 0)
            """,
            "CREATE UNIQUE INDEX scores_current ON scores (board, period, period_start, player_id) WHERE superseded_at IS NULL",
            "CREATE INDEX scores_order ON scores (board, period, period_start, score DESC, posted_at, player_id)",
            "CREATE INDEX scores_player ON scores (player_id)",
            """
            CREATE TABLE score_buckets (
                board TEXT NOT NULL,
                period TEXT NOT NULL,
                period_start BIGINT NOT NULL,
                bucket BIGINT NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (board, period, period_start, bucket))
            """,
            "CREATE TABLE nonces (nonce TEXT PRIMARY KEY, seen_at BIGINT NOT NULL)",
            "CREATE INDEX nonces_seen ON nonces (seen_at)",
            """
            CREATE TABLE rate_counts (
                limit_key TEXT NOT NULL,
                window_start BIGINT NOT NULL,
                hits BIGINT NOT NULL,
                PRIMARY KEY (limit_key, window_start))
            """,
        ],
        [
            // The board as it stands, in its order: ranks and the rows around a player read this index alone.
            "CREATE INDEX scores_board ON scores (board, period, period_start, score DESC, posted_at, player_id) WHERE superseded_at IS NULL AND hidden = 0",
        ],
        [
            // A run token is one run's seed, bound to the player it was given to; a final post spends it.
            """
            CREATE TABLE run_tokens (
                token TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                board TEXT NOT NULL,
                seed BIGINT NOT NULL,
                issued_at BIGINT NOT NULL,
                expires_at BIGINT NOT NULL,
                finished_at BIGINT NULL)
            """,
            "CREATE INDEX run_tokens_expiry ON run_tokens (expires_at)",
            // Posted runs waiting for, under or past their check; the replay bytes go once it is done.
            """
            CREATE TABLE replay_checks (
                post_id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                board TEXT NOT NULL,
                build TEXT NOT NULL,
                score BIGINT NOT NULL,
                level INTEGER NOT NULL,
                run_seconds DOUBLE PRECISION NOT NULL,
                run_token TEXT NOT NULL,
                token_seed BIGINT NOT NULL,
                replay BYTEA NULL,
                attempts INTEGER NOT NULL,
                state TEXT NOT NULL,
                claimed_until BIGINT NULL,
                kept INTEGER NULL,
                reason TEXT NULL,
                posted_at BIGINT NOT NULL,
                done_at BIGINT NULL)
            """,
            "CREATE INDEX replay_checks_waiting ON replay_checks (state, posted_at)",
            "CREATE INDEX replay_checks_done ON replay_checks (done_at)",
            "CREATE TABLE held_replays (id TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE, replay BYTEA NOT NULL, held_at BIGINT NOT NULL)",
            "CREATE INDEX held_replays_player ON held_replays (player_id)",
            "ALTER TABLE scores ADD COLUMN replay_id TEXT NULL",
        ],
        [
            // The state hashes of the longest verified post of a token's run: its later posts must be the same run.
            "ALTER TABLE run_tokens ADD COLUMN run_hashes BYTEA NULL",
        ],
        [
            // The prune of ended boards finds the held replays no row refers to any more.
            "CREATE INDEX scores_replay ON scores (replay_id) WHERE replay_id IS NOT NULL",
        ],
    ];

    public static int Latest => All.Count;
}
