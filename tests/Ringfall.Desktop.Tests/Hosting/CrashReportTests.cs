/*
 * Checks crash reports on disk: what CrashReport.Write puts in one, and how TakeUntold hands its
 * path out a single time through a note kept in the same folder. xUnit creates the class anew for
 * each test, so each has its own temporary folder, which Dispose deletes.
 */
using Ringfall.Desktop.Hosting;

namespace Ringfall.Desktop.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AReportHoldsTheBuildTheFaultAndTheLastLinesAndIsToldOfOnce()
    {
        var at = new DateTimeOffset(2027, 1, 2, 3, 4, 5, TimeSpan.Zero);

        // The raw escape character in the fault must come out as the visible text \e, so that
        // showing the report cannot drive a terminal.
        var report = CrashReport.Write(_folder, "System.InvalidOperationException: \u001B[31mboom\n   at Somewhere()", ["line one", "line two"], at);

        Assert.Equal(Path.Combine(_folder, "crash-20270102-030405.txt"), report);
        var text = File.ReadAllText(report!);
        Assert.Contains($"Version: {BuildInfo.Version}", text, StringComparison.Ordinal);
        Assert.Contains($"Build: {BuildInfo.BuildId}", text, StringComparison.Ordinal);
        Assert.Contains("\\e[31mboom", text, StringComparison.Ordinal);
        Assert.EndsWith("line one" + Environment.NewLine + "line two" + Environment.NewLine, text, StringComparison.Ordinal);

        // The first call uses up the note, so the second finds nothing to tell, while the report
        // itself stays on disk.
        Assert.Equal(report, CrashReport.TakeUntold(_folder));
        Assert.Null(CrashReport.TakeUntold(_folder));
        Assert.True(File.Exists(report), "telling of the report must not remove it");
    }

    [Fact]
    public void TheBuildIdIsTheCommitTheBuildWasMadeFrom()
    {
        // A build from a source archive has no history to name.
        if (!Path.Exists(Path.Combine(Fonts.RepositoryPaths.Root, ".git"))) return;

        Assert.Matches("^[0-9a-f]{40}$", BuildInfo.BuildId);
    }

    [Fact]
    public void ANoteThatPointsOutsideTheFolderIsForgottenUntold()
    {
        File.WriteAllText(Path.Combine(_folder, CrashReport.UntoldFileName), "/etc/passwd");

        Assert.Null(CrashReport.TakeUntold(_folder));
        Assert.False(File.Exists(Path.Combine(_folder, CrashReport.UntoldFileName)));
    }
}
