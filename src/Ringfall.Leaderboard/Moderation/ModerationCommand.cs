/*
 * Carries out one moderation verb on the store without starting the web service. Handles decides
 * from the first argument whether the command applies; RunAsync checks the player id, opens and
 * migrates the store, makes the change and reports it as a line of text and an exit code. A
 * malformed player id is refused before the store is opened.
 */
using Ringfall.Leaderboard.Ranking;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Moderation;

/// <summary><c>hide PLAYER</c>, <c>unhide PLAYER</c> and <c>rename PLAYER</c> (back to a generated name), on the store the options name.</summary>
public static class ModerationCommand
{
    public static readonly string[] Verbs = ["hide", "unhide", "rename"];

    /// <summary>
    /// The match is case-sensitive: for "Hide" this is false.
    /// </summary>
    public static bool Handles(string[] args) => args.Length > 0 && Verbs.Contains(args[0]);

    /// <summary>Runs the command and returns the exit code: 0 done, 1 no such player, 2 a malformed command.</summary>
    public static async Task<int> RunAsync(string[] args, ServiceOptions options, TextWriter output)
    {
        if (args.Length < 2 || !PlayerIds.IsWellFormed(args[1]))
        {
            await output.WriteLineAsync($"usage: {string.Join('|', Verbs)} PLAYER-ID (32 lower-case hex) [--data-dir DIR | --postgres CONNECTION]");
            return 2;
        }
        string verb = args[0];
        string player = args[1];
        var store = LeaderboardService.OpenStore(options);
        try
        {
            await store.MigrateAsync(CancellationToken.None);
            // Computed from the id alone, so renaming the same player again gives the same name.
            string? newName = verb == "rename" ? GeneratedNames.For(player) : null;
            // The last arm stands for rename, the only verb that sets newName; a verb added to
            // Verbs needs its own arm.
            bool done = verb switch
            {
                "hide" => await store.SetHiddenAsync(player, true, CancellationToken.None),
                "unhide" => await store.SetHiddenAsync(player, false, CancellationToken.None),
                _ => await store.RenameAsync(player, newName!, CancellationToken.None),
            };
            await output.WriteLineAsync(done
                ? $"{verb}: player {player} {(newName is null ? (verb == "hide" ? "is off the boards" : "is back on the boards") : $"is now \"{newName}\"")}"
                : $"{verb}: no player {player}");
            return done ? 0 : 1;
        }
        finally
        {
            // No container owns this store, so it is released here, also when the migration or the
            // change throws.
            if (store is IAsyncDisposable disposable) await disposable.DisposeAsync();
        }
    }
}
