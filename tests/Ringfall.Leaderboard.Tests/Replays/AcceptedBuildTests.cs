using System.Net;
using Ringfall.Engine.Replays;
using Ringfall.Game.Replays;
using Ringfall.Leaderboard.Checking;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Replays;

/// <summary>Runs of another accepted build are checked by that build's own code, loaded on its own; any other build is 426.</summary>
public sealed class AcceptedBuildTests : IDisposable
{
    private readonly string _builds = Directory.CreateTempSubdirectory("ringfall-builds-").FullName;

    public void Dispose() => Directory.Delete(_builds, recursive: true);

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_run_of_a_second_accepted_build_is_checked_in_that_builds_own_load_context(string kind)
    {
        string second = BuildCopy.Make(_builds);
        BuildCopy.Make(_builds);
        await using var service = await TestService.StartAsync(kind, "--replays", "required", "--builds", _builds, "--accept-builds", second);
        using var otter = await service.JoinAsync("Brave Otter");
        var (token, seed) = await otter.RunTokenAsync();
        var file = RecordedRuns.Record(seed);
        var ofSecond = RecordedRuns.Remade(file, r => r with { BuildId = second });

        string postId = await Verdicts.PostReplayAsync(otter, token, ofSecond);

        Assert.Equal("verified", (await Verdicts.OutcomeAsync(service.Client, postId)).Status);
        Assert.Equal(ReplayFile.Read(file).ClaimedScore, Assert.Single((await Boards.TopAsync(service.Client)).Rows).Score);
        // The copy beside it, not listed, is not accepted.
        string unlisted = Directory.GetDirectories(_builds).Select(f => AcceptedBuilds.BuildIdOf(Path.Combine(f, "Ringfall.Game.dll"))).Single(id => id != second);
        var refused = await otter.PostRunAsync(1, 1, 15, token, RecordedRuns.Remade(file, r => r with { BuildId = unlisted }));
        Assert.Equal((HttpStatusCode.UpgradeRequired, "build_not_accepted"), (refused.StatusCode, await TestPlayer.ErrorOf(refused)));
    }

    [Fact]
    public void The_loaded_build_is_its_own_code_and_a_listed_build_that_is_missing_stops_the_start()
    {
        string second = BuildCopy.Make(_builds);
        var builds = AcceptedBuilds.Load(new ServiceOptions { BuildsFolder = _builds, AcceptedBuilds = [second] });
        Assert.Equal(new[] { ReplayBuild.Id, second }.Order(), builds.Ids.Order());
        // The running build's checker refuses a file of the second build: the second one's is other code.
        var file = RecordedRuns.Record(5, ticks: 120);
        var ofSecond = RecordedRuns.Remade(file, r => r with { BuildId = second });
        Assert.Equal(Ringfall.Game.ReplayCheck.NotAcceptedExitCode, builds.Find(ReplayBuild.Id)!(ofSecond, 1000, 10, default).ExitCode);
        Assert.Equal(Ringfall.Game.ReplayCheck.OkExitCode, builds.Find(second)!(ofSecond, 1000, 10, default).ExitCode);
        // Checks of both builds at once, each in a world of its own on its own thread, agree with the recordings.
        var runs = Enumerable.Range(0, 4).Select(i => RecordedRuns.Record(20 + i, ticks: 600)).ToArray();
        var verdicts = runs.AsParallel().WithDegreeOfParallelism(4).Select((run, i) => i % 2 == 0
            ? builds.Find(ReplayBuild.Id)!(run, 1000, 10, default)
            : builds.Find(second)!(RecordedRuns.Remade(run, r => r with { BuildId = second }), 1000, 10, default)).ToList();
        Assert.All(verdicts, verdict => Assert.Equal(Ringfall.Game.ReplayCheck.OkExitCode, verdict.ExitCode));
        // The bounds a service sets: a level past the most taken is refused unplayed, and a stop ends a check at once.
        Assert.Equal(Ringfall.Game.ReplayCheck.TooLongExitCode, builds.Find(second)!(ofSecond, 1000, 0, default).ExitCode);
        Assert.ThrowsAny<OperationCanceledException>(() => builds.Find(second)!(ofSecond, 1000, 10, new CancellationToken(canceled: true)));

        var missing = Assert.Throws<ArgumentException>(() => AcceptedBuilds.Load(new ServiceOptions { BuildsFolder = _builds, AcceptedBuilds = [new string('a', 32)] }));
        Assert.Contains("no folder under", missing.Message, StringComparison.Ordinal);
        var own = AcceptedBuilds.Load(new ServiceOptions { AcceptRunningBuild = false });
        Assert.Empty(own.Ids);
    }
}
