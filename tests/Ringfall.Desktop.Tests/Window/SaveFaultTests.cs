/*
 * Starts the built game as a process of its own on data folders that are in trouble, then judges
 * it by its exit code, its printed lines and what the save database holds afterwards. A test
 * prepares the folder or mount, runs the game for a set number of frames through DesktopRun, and
 * reads the outcome. Full and read-only disks come from ScratchMount, while the shared folder and
 * the foreign table are set up in an ordinary temporary folder that Dispose removes. StoredInteger
 * reads single values from the database, and WaitFor holds a test back until a game left running
 * has made its files.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Desktop.Tests.Window;

/// <summary>The executable on a data folder that is full, read-only, shared with another copy, or holds a foreign table.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-savefault-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only a path: a test that uses it has to create the folder first.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    /// <summary>
    /// Joins both streams before splitting, so a check holds whichever stream the game wrote to. A
    /// trailing newline yields an empty last entry, which the substring checks simply pass over.
    /// </summary>
    private static string[] Lines(DesktopRun run) => (run.Output + run.Errors).Split('\n');

    [MountFact]
    public void OnADiskFullFromTheStartTheGameStartsPlaysAndExitsCleanly()
    {
        using var disk = ScratchMount.Tiny(64);
        // Filled before the first start, so there is no room even to create the save.
        disk.Fill();
        var shot = Path.Combine(_folder, "frame.png");

        var run = DesktopRun.Start("--data-dir", disk.Path, "--autoplay", "--level", "1", "--frames", "240", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.True(File.Exists(shot), "no frame was drawn");
        Assert.DoesNotContain("Unhandled", run.Errors, StringComparison.Ordinal);
        // One and the same line must carry both words; an error about something else does not
        // pass.
        Assert.Contains(Lines(run), line => line.Contains("progress", StringComparison.Ordinal) && line.Contains("[ERROR]", StringComparison.Ordinal));
    }

    [MountFact]
    public void ADiskThatFillsDuringPlayCostsNoCrashAndTheProgressBeforeIsKept()
    {
        using var disk = ScratchMount.Tiny(512);
        // The mount still has room here, so this short run can store level 6, the value that has
        // to survive.
        var first = DesktopRun.Start("--data-dir", disk.Path, "--level", "6", "--frames", "2");
        Assert.Equal(0, first.ExitCode);
        disk.Fill();

        // No --level is passed, so a 6 found afterwards can only stem from the first run.
        var run = DesktopRun.Start("--data-dir", disk.Path, "--autoplay", "--frames", "600");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        disk.Free();
        Assert.Equal(6L, StoredInteger(Path.Combine(disk.Path, "ringfall.db"), "currentLevel"));
    }

    [MountFact]
    public void AReadOnlySaveIsPlayedReadOnlyAndSaysSoOnce()
    {
        Directory.CreateDirectory(Data);
        Assert.Equal(0, DesktopRun.Start("--data-dir", Data, "--level", "6", "--frames", "2").ExitCode);
        // Taken through the writable path before the run and compared byte by byte at the end, so
        // even a rewrite that keeps the same values but alters the file would show.
        var before = File.ReadAllBytes(Path.Combine(Data, "ringfall.db"));
        // Disposed when the method ends, which is before xUnit calls Dispose and deletes the
        // folder under the view.
        using var view = ScratchMount.ReadOnlyViewOf(Data);
        var shot = Path.Combine(_folder, "frame.png");

        var run = DesktopRun.Start("--data-dir", view.Path, "--autoplay", "--frames", "300", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.True(File.Exists(shot), "no frame was drawn");
        Assert.Single(Lines(run), line => line.Contains("read-only", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(run), line => line.Contains("Save file", StringComparison.Ordinal) && line.Contains("cannot be opened", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Data, "ringfall.db")));
    }

    [DisplayFact]
    public void ASecondCopyOnTheSameFolderSaysSoAndSavesNothing()
    {
        Directory.CreateDirectory(Data);
        // The high frame count keeps this copy running while the second one comes and goes; the
        // finally block ends it.
        using var first = DesktopRun.Launch("--data-dir", Data, "--autoplay", "--level", "3", "--frames", "100000");
        try
        {
            WaitFor(() => File.Exists(Path.Combine(Data, "ringfall.lock")) && File.Exists(Path.Combine(Data, "ringfall.db")));
            // The files exist before it is certain that level 3 has been stored, so the first copy
            // gets a little longer to write it.
            Thread.Sleep(1500);

            var second = DesktopRun.Start("--data-dir", Data, "--level", "9", "--frames", "5");

            Assert.Equal(0, second.ExitCode);
            Assert.Single(Lines(second), line => line.Contains("Another copy of the game is running", StringComparison.Ordinal));
            // Autoplay may carry the first copy beyond level 3, so 3 to 8 are accepted. A 9 would
            // come from the second copy, and a missing value (null) fails the pattern too.
            Assert.True(StoredInteger(Path.Combine(Data, "ringfall.db"), "currentLevel") is >= 3 and < 9, "the second copy wrote the save");
        }
        finally
        {
            first.Kill();
            // The process must be gone before the next run starts, or that run would still meet a
            // live copy.
            first.WaitForExit();
        }

        // The first copy was killed and could not tidy up, so this run also shows that whatever it
        // left in the folder does not block a later start.
        var after = DesktopRun.Start("--data-dir", Data, "--level", "9", "--frames", "2");
        Assert.DoesNotContain("Another copy", after.Output + after.Errors, StringComparison.Ordinal);
        Assert.Equal(9L, StoredInteger(Path.Combine(Data, "ringfall.db"), "currentLevel"));
    }

    [DisplayFact]
    public void AForeignLeaderboardTableCostsTheLeaderboardOnlyAndTheLogSaysSo()
    {
        Directory.CreateDirectory(Data);
        var path = Path.Combine(Data, "ringfall.db");
        // Without pooling, disposing the connection really closes the file, so the test holds no
        // handle on it when the game starts.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText =
                "CREATE TABLE key_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
                "INSERT INTO key_values VALUES ('coins', 0, 77);" +
                "CREATE TABLE leaderboard_scores (player TEXT, points INTEGER);";
            create.ExecuteNonQuery();
        }

        var run = DesktopRun.Start("--data-dir", Data, "--level", "4", "--frames", "2");

        Assert.Equal(0, run.ExitCode);
        Assert.Single(Lines(run), line => line.Contains("leaderboard", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(run), line => line.Contains("not be kept", StringComparison.Ordinal) || line.Contains("in memory", StringComparison.Ordinal));
        // Coins stored beforehand and the level set by this run must both be in the same file,
        // which shows that progress was neither reset nor kept elsewhere.
        Assert.Equal(77L, StoredInteger(path, "coins"));
        Assert.Equal(4L, StoredInteger(path, "currentLevel"));
    }

    /// <summary>
    /// Gives null when the key has no row or its value is not an SQLite integer, since only
    /// integers arrive as long; the caller's assertion then fails on the comparison. Read-only mode
    /// never creates a database, so a missing file throws in Open.
    /// </summary>
    private static long? StoredInteger(string path, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT value FROM key_values WHERE key = $key;";
        query.Parameters.AddWithValue("$key", key);
        return query.ExecuteScalar() as long?;
    }

    /// <summary>
    /// Polls every 100 ms and throws after 30 seconds, so a game that never starts fails the test
    /// instead of hanging it.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("the first copy did not start");
            Thread.Sleep(100);
        }
    }
}
