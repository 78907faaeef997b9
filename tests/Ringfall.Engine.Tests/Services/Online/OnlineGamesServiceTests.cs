using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;
using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Storage;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Services.Online;

public sealed class OnlineGamesServiceTests : IDisposable
{
    private const string Board = FakeLeaderboardService.Board;
    // Made first: the service's answers come back through this test's own world.
    private readonly World _world = new();
    private readonly TempFolder _folder = new();
    private readonly FakeLeaderboardService _fake = new();
    private readonly List<OnlineGamesService> _services = [];

    public void Dispose()
    {
        foreach (var service in _services) service.Dispose();
        _fake.Dispose();
        _folder.Dispose();
    }

    private OnlineGamesService Client(string? folder = null, TimeProvider? clock = null, string name = "Brave Otter", bool tokens = false, IGamesService? offline = null)
    {
        var at = folder ?? _folder.Path;
        var service = new OnlineGamesService(_fake.Address, new Lazy<PlayerKey>(() => PlayerKey.LoadOrCreate(at)), () => name, clock)
        {
            RunBoard = tokens ? Board : null,
            OfflineBoard = offline,
        };
        _services.Add(service);
        return service;
    }

    /// <summary>Drains the main-thread queue until the answer arrives, as the frames of the game would.</summary>
    private static T Await<T>(Action<Action<T>> call)
    {
        var answer = default(T);
        var arrived = false;
        call(value => (answer, arrived) = (value, true));
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!arrived && DateTime.UtcNow < deadline)
        {
            MainThreadQueue.Drain();
            Thread.Sleep(5);
        }

        Assert.True(arrived, "no answer within 15 s");
        return answer!;
    }

    /// <summary>Drains the main-thread queue until the condition holds, as the frames of the game would.</summary>
    private static void DrainUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            MainThreadQueue.Drain();
            Thread.Sleep(5);
        }

        Assert.True(condition(), $"{what} within 15 s");
    }

    /// <summary>Signs in and waits for the token the sign-in fetches ahead.</summary>
    private RunToken SignedInWithToken(OnlineGamesService service)
    {
        Assert.True(Await<bool>(service.Authenticate));
        DrainUntil(() => _fake.Requests.Contains("POST /v1/runs 201"), "a token fetched");
        RunToken? token = null;
        DrainUntil(() => (token ??= service.TakeRunToken()) is not null, "the token held");
        return token!;
    }

    private static LeaderboardPage Read(OnlineGamesService service, bool aroundMe = false, string? after = null, int limit = 8) =>
        Await<LeaderboardPage>(done => service.LoadLeaderboard(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, limit, after, aroundMe), done));

    [Fact]
    public void The_first_sign_in_makes_an_owner_only_key_and_registers_it_and_the_next_run_signs_in_as_the_same_player()
    {
        var first = Client();
        Assert.True(Await<bool>(first.Authenticate));
        Assert.True(first.IsSignedIn);
        var id = first.PlayerId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal("Brave Otter", _fake.NameOf(id!));

        var keyFile = Path.Combine(_folder.Path, PlayerKey.FileName);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));

        // A later run on the same data folder: the same key, so the same player, under the name already kept.
        Store.Current.SetString(OnlineGamesService.PlayerIdKey, "");
        var again = Client(name: "Other Name");
        Assert.True(Await<bool>(again.Authenticate));
        Assert.Equal(id, again.PlayerId);
        Assert.Equal(["POST /v1/players 201", "POST /v1/players 200"], _fake.Requests);
    }

    [Fact]
    public void A_run_is_posted_signed_with_its_level_and_length_and_the_board_marks_the_players_row()
    {
        var service = Client();
        // No sign-in first: the post registers on its own.
        Assert.True(Await<bool>(done => service.ReportRun(new ScorePost(120, 7, 95.46), Board, done)));

        var post = Assert.Single(_fake.Posts);
        Assert.Equal((120L, 7, 95.5), (post.Score, post.Level, post.RunSeconds));
        var row = Assert.Single(Read(service).Rows);
        Assert.Equal((1L, "Brave Otter", 120L, true), (row.Rank, row.Player, row.Score, row.IsPlayer));
        Assert.False(Await<bool>(done => service.ReportRun(new ScorePost(130, 7, 99), "another-board", done)));
    }

    [Fact]
    public void A_top_page_names_the_next_and_around_me_holds_the_players_row_among_others()
    {
        var folders = Enumerable.Range(0, 11).Select(_ => new TempFolder()).ToList();
        try
        {
            for (int i = 0; i < folders.Count; i++)
            {
                // Each player has a save of their own.
                Store.Current = new MemoryKeyValueStore();
                var other = Client(folders[i].Path, name: $"p{i:00}");
                Assert.True(Await<bool>(done => other.ReportRun(new ScorePost(1000 - i * 10, 3, 60), Board, done)));
            }

            Store.Current = new MemoryKeyValueStore();
            var me = Client();
            Assert.True(Await<bool>(done => me.ReportRun(new ScorePost(935, 3, 60), Board, done)));

            var first = Read(me);
            Assert.Equal(Enumerable.Range(1, 8).Select(r => (long)r), first.Rows.Select(r => r.Rank));
            Assert.Equal([9L, 10L, 11L, 12L], Read(me, after: first.Next).Rows.Select(r => r.Rank));
            var around = Read(me, aroundMe: true);
            Assert.Equal([4L, 5L, 6L, 7L, 8L, 9L, 10L, 11L, 12L], around.Rows.Select(r => r.Rank));
            Assert.Equal(8L, around.Rows.Single(r => r.IsPlayer).Rank);
            // A cursor the service no longer serves says to start over rather than that the board is down.
            var stale = Read(me, after: "expired-cursor");
            Assert.True(stale.Reached && stale.StartOver);
        }
        finally
        {
            folders.ForEach(f => f.Dispose());
        }
    }

    [Fact]
    public void A_clock_the_service_finds_off_is_corrected_and_that_one_request_is_sent_once_more()
    {
        _fake.ClockAhead = TimeSpan.FromMinutes(20);
        var service = Client();

        Assert.True(Await<bool>(service.Authenticate));
        Assert.Equal(["POST /v1/players 401", "POST /v1/players 201"], _fake.Requests);

        // The offset is kept: the next write is right the first time.
        Assert.True(Await<bool>(done => service.ReportRun(new ScorePost(50, 1, 30), Board, done)));
        Assert.Equal("POST /v1/scores 200", _fake.Requests[^1]);
        Assert.Equal(3, _fake.Requests.Count);
    }

    [Fact]
    public void A_client_closed_with_its_world_fails_its_calls_instead_of_throwing()
    {
        var service = Client();
        Assert.True(Await<bool>(service.Authenticate));
        service.Dispose();

        Assert.False(Await<bool>(done => service.ReportRun(new ScorePost(50, 1, 30), Board, done)));
        Assert.False(Read(service).Reached);
    }

    [Fact]
    public void A_stopped_service_reads_as_unreachable_and_fails_the_post_and_the_next_call_after_it_is_back_goes_out()
    {
        var service = Client();
        Assert.True(Await<bool>(service.Authenticate));
        _fake.Stop();
        using var log = CapturedLogSink.Attach();

        Assert.False(Read(service).Reached);
        Assert.False(Await<bool>(done => service.ReportRun(new ScorePost(80, 2, 40), Board, done)));
        Assert.Contains(log.Lines, line => line.Text.Contains("cannot be reached", StringComparison.Ordinal));

        _fake.Start();
        Assert.True(Await<bool>(done => service.ReportRun(new ScorePost(80, 2, 40), Board, done)));
        Assert.Equal(80L, Assert.Single(_fake.Posts).Score);
    }

    [Fact]
    public void Renaming_and_deleting_reach_the_service_and_after_a_delete_the_player_registers_anew()
    {
        var service = Client();
        Assert.True(Await<bool>(service.Authenticate));
        var first = service.PlayerId!;

        Assert.True(Await<bool>(done => service.Rename("  Ana  ", done)));
        Assert.Equal("Ana", _fake.NameOf(first));
        Assert.Equal("Ana", service.PlayerName);

        Assert.True(Await<bool>(service.DeleteOnlineData));
        Assert.Null(service.PlayerId);
        Assert.Empty(Read(service, aroundMe: true).Rows);
        Assert.True(Await<bool>(service.Authenticate));
        Assert.NotEqual(first, service.PlayerId);
    }

    [Fact]
    public void The_token_held_ahead_is_handed_over_once_the_next_is_fetched_behind_it_and_a_post_with_it_carries_the_replay()
    {
        var service = Client(tokens: true);
        var token = SignedInWithToken(service);
        Assert.Equal(_fake.SeedOf(token.Token), token.Seed);
        Assert.True(token.ExpiresAt > DateTimeOffset.UtcNow.AddHours(23));
        // Handed once: the next is still on its way, and then it is another.
        Assert.Null(service.TakeRunToken());
        RunToken? next = null;
        DrainUntil(() => (next ??= service.TakeRunToken()) is not null, "the next token");
        Assert.NotEqual(token.Token, next!.Token);

        byte[] replay = [1, 2, 3, 250];
        Assert.True(Await<bool>(done => service.ReportRun(new ScorePost(40, 2, 31) { RunToken = token.Token, Replay = replay }, Board, done)));

        Assert.Contains("POST /v1/scores 202", _fake.Requests);
        var (postedToken, postedReplay, final) = Assert.Single(_fake.Checked);
        Assert.Equal(token.Token, postedToken);
        Assert.Equal(replay, postedReplay);
        Assert.False(final);
    }

    [Fact]
    public void A_runs_final_post_goes_out_after_the_post_made_before_it_even_when_that_one_is_slow_and_spends_the_token()
    {
        var service = Client(tokens: true);
        var token = SignedInWithToken(service);
        _fake.HeldScore = 40;
        bool? slow = null, last = null;
        service.ReportRun(new ScorePost(40, 2, 31) { RunToken = token.Token, Replay = [1] }, Board, ok => slow = ok);
        service.ReportRun(new ScorePost(55, 2, 35) { RunToken = token.Token, Replay = [1, 2], Final = true }, Board, ok => last = ok);
        DrainUntil(() => _fake.Held == 1, "the first post at the service");
        // The final post waits for the one before it: sent at once it would spend the token ahead of it.
        Thread.Sleep(200);
        Assert.Empty(_fake.Checked);

        _fake.LetHeldThrough();
        DrainUntil(() => slow is not null && last is not null, "both answers");
        Assert.Equal((true, true), (slow, last));
        Assert.Equal([(token.Token, false), (token.Token, true)], _fake.Checked.Select(post => (post.Token, post.Final)));

        // The token is spent: a later post of the run is refused as the protocol says.
        _fake.HeldScore = null;
        using var log = CapturedLogSink.Attach();
        Assert.False(Await<bool>(done => service.ReportRun(new ScorePost(60, 2, 40) { RunToken = token.Token, Replay = [1, 2, 3] }, Board, done)));
        Assert.Contains(log.Lines, line => line.Text.Contains("409 token_finished", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_waits_a_bounded_while_for_a_post_on_its_way_and_its_answer_then_lands()
    {
        var service = Client(tokens: true);
        var token = SignedInWithToken(service);
        Assert.True(service.FinishWrites(TimeSpan.FromSeconds(1)), "nothing on its way");
        _fake.HeldScore = 70;
        bool? answered = null;
        service.ReportRun(new ScorePost(70, 3, 50) { RunToken = token.Token, Replay = [7], Final = true }, Board, ok => answered = ok);
        DrainUntil(() => _fake.Held == 1, "the post at the service");

        // A service that does not answer in the time given is not waited for past it.
        using (var log = CapturedLogSink.Attach())
        {
            Assert.False(service.FinishWrites(TimeSpan.FromMilliseconds(100)));
            Assert.Contains(log.Lines, line => line.Text.Contains("1 write(s) still on their way as the game closes are given up", StringComparison.Ordinal));
        }

        // One that answers within it is: the post is taken and its answer waits on the main thread.
        _ = Task.Run(async () =>
        {
            await Task.Delay(100);
            _fake.LetHeldThrough();
        });
        Assert.True(service.FinishWrites(TimeSpan.FromSeconds(15)));
        Assert.Equal(token.Token, Assert.Single(_fake.Checked).Token);
        Assert.Null(answered);
        MainThreadQueue.Drain();
        Assert.True(answered);
    }

    [Fact]
    public void The_token_held_ahead_is_kept_in_the_save_so_the_first_run_of_the_next_start_has_one()
    {
        var first = Client(tokens: true);
        Assert.True(Await<bool>(first.Authenticate));
        DrainUntil(() => Store.GetString(OnlineGamesService.PlayerIdKey).Length > 0 && Store.GetString(OnlineGamesService.RunTokenKey).Length > 0, "a token kept");
        first.Dispose();
        int asked = _fake.Requests.Count(r => !r.StartsWith("POST /v1/runs", StringComparison.Ordinal));

        // The next start, before any answer from the service: its first run starts from the kept token.
        var next = Client(tokens: true);
        var token = next.TakeRunToken();

        Assert.NotNull(token);
        Assert.Equal(_fake.SeedOf(token.Token), token.Seed);
        Assert.Equal("", Store.GetString(OnlineGamesService.RunTokenKey));
        Assert.Equal(asked, _fake.Requests.Count(r => !r.StartsWith("POST /v1/runs", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_build_the_service_refuses_with_426_stops_posts_and_tokens_for_the_session()
    {
        var service = Client(tokens: true);
        var token = SignedInWithToken(service);
        _fake.RefusesBuild = true;
        var run = new ScorePost(40, 2, 31) { RunToken = token.Token, Replay = [1, 2, 3] };

        Assert.False(Await<bool>(done => service.ReportRun(run, Board, done)));
        Assert.True(service.RefusesThisBuild);
        _fake.RefusesBuild = false;
        int asked = _fake.Requests.Count;

        // Nothing more goes out from this build, not even once the service would take it.
        Assert.False(Await<bool>(done => service.ReportRun(run, Board, done)));
        service.TakeRunToken();
        service.FetchRunTokenAhead();
        MainThreadQueue.Drain();
        Thread.Sleep(200);
        MainThreadQueue.Drain();
        Assert.Equal(asked, _fake.Requests.Count);
    }

    [Fact]
    public void A_run_started_without_a_token_is_kept_on_this_machines_board_and_never_sent()
    {
        using var local = LocalGamesService.InMemory();
        local.Initialize();
        Assert.True(Await<bool>(local.Authenticate));
        var service = Client(tokens: true, offline: local);

        Assert.True(Await<bool>(done => service.ReportRun(new ScorePost(77, 3, 50), Board, done)));

        Assert.Empty(_fake.Requests);
        var row = Assert.Single(Await<LeaderboardPage>(done => local.LoadLeaderboard(new LeaderboardQuery(Board, LeaderboardWindow.AllTime, 8), done)).Rows);
        Assert.Equal(77L, row.Score);
    }

    [Fact]
    public void Rows_say_whose_replay_the_service_holds_and_a_watched_row_fetches_its_file()
    {
        var service = Client(tokens: true);
        var token = SignedInWithToken(service);
        byte[] replay = [9, 8, 7];
        Assert.True(Await<bool>(done => service.ReportRun(new ScorePost(40, 2, 31) { RunToken = token.Token, Replay = replay }, Board, done)));

        var row = Assert.Single(Read(service).Rows);
        Assert.True(row.HasReplay);
        Assert.Equal(service.PlayerId, row.PlayerId);
        Assert.Equal(replay, Await<byte[]?>(done => service.LoadReplay(new ReplayQuery(Board, LeaderboardWindow.AllTime, row.PlayerId!), done)));
        // One the service does not hold, and one it cannot be asked for, are nothing to watch.
        Assert.Null(Await<byte[]?>(done => service.LoadReplay(new ReplayQuery(Board, LeaderboardWindow.AllTime, "0123"), done)));
        _fake.Stop();
        Assert.Null(Await<byte[]?>(done => service.LoadReplay(new ReplayQuery(Board, LeaderboardWindow.AllTime, row.PlayerId!), done)));
    }
}
