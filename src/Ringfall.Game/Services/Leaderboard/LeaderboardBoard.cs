using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// The leaderboard card: its tabs (all time, this week, today, around me), one page of rows read from the
/// games service at a time, the player's own row pinned under a page that does not hold it, and the loading,
/// offline and empty states, and a notice under the card (a row's run that cannot be watched, a build the service
/// no longer takes scores from). A row's Watch button fetches its run and has the window play it. Pages turn with the arrows or the wheel; a read never holds up the frame, and an
/// answer for a page no longer asked for is dropped.
/// </summary>
public sealed class LeaderboardBoard : Component
{
    public const int RowsPerPage = 8;
    public const int AroundMeTab = 3;

    public Button[] Tabs = [];
    public Image[] TabFaces = [];
    public Color SelectedTab;
    public Color OtherTab;
    public LeaderboardRowSlot[] Rows = [];

    /// <summary>The player's row under the page, with its rule.</summary>
    public LeaderboardRowSlot PinnedRow = null!;
    public GameObject Pinned = null!;
    public LocalizedText Status = null!;
    public Button Retry = null!;
    public GameObject Pager = null!;
    public Button Previous = null!;
    public Button Next = null!;
    public Text PageNumber = null!;
    public LocalizedText Notice = null!;
    public AudioSource clickAudio = null!;

    private static readonly string[] TabNames = ["all time", "this week", "today", "around the player"];
    private static readonly LeaderboardWindow[] Windows = [LeaderboardWindow.AllTime, LeaderboardWindow.Week, LeaderboardWindow.Day, LeaderboardWindow.AllTime];
    private IGamesService _games = null!;
    private string _board = "";
    private readonly List<string?> _cursors = [null];
    private int _asked;
    private LeaderboardPage? _page;
    private LeaderboardPage? _around;
    private float _wheel;
    private int _watchAsked;

    public int Tab { get; private set; }

    /// <summary>The page shown within the tab, from 0.</summary>
    public int Page { get; private set; }

    public LeaderboardView View { get; private set; } = LeaderboardView.Loading;

    /// <summary>Starts on the all-time tab of one board of a games service.</summary>
    public void Open(IGamesService games, string board)
    {
        ArgumentNullException.ThrowIfNull(games);
        _games = games;
        _board = board ?? "";
        Select(0);
    }

    public void ShowTab(int tab)
    {
        if (tab == Tab) return;
        clickAudio.Play();
        Select(tab);
    }

    public void NextPage()
    {
        if (_page?.Next is not { } next || View != LeaderboardView.Rows) return;
        clickAudio.Play();
        if (_cursors.Count == Page + 1) _cursors.Add(next);
        else _cursors[Page + 1] = next;
        Page++;
        Load();
    }

    public void PreviousPage()
    {
        if (Page == 0 || View == LeaderboardView.Loading) return;
        clickAudio.Play();
        Page--;
        Load();
    }

    /// <summary>Fetches a row's run and asks the window to play it; a run that cannot be had or played says so under the card.</summary>
    public void WatchRun(LeaderboardEntry row)
    {
        if (row.PlayerId is not { } player) return;
        clickAudio.Play();
        int asked = ++_watchAsked;
        ShowNotice(null);
        _games.LoadReplay(new ReplayQuery(_board, Windows[Tab], player), file =>
        {
            if (asked != _watchAsked || IsDestroyed) return;
            if (file is not null && RunWatching.Ask(file)) return;
            Log.Info($"Leaderboard: the run of rank {row.Rank} cannot be {(file is null ? "fetched" : "played by this build")}");
            ShowNotice("leaderboard_replay_failed");
        });
    }

    /// <summary>The offline state's Retry: the same page asked again.</summary>
    public void RetryLoad()
    {
        clickAudio.Play();
        Load();
    }

    protected override void OnUpdate()
    {
        // A wheel notch is ±1, a touchpad sends fractions: a page turns once a whole notch has gathered. Rolling
        // towards the player goes further down the board.
        _wheel += Input.Wheel;
        if (_wheel <= -1f) NextPage();
        else if (_wheel >= 1f) PreviousPage();
        else return;
        _wheel = 0f;
    }

    private void Select(int tab)
    {
        Tab = Math.Clamp(tab, 0, Windows.Length - 1);
        for (int i = 0; i < TabFaces.Length; i++) TabFaces[i].Color = i == Tab ? SelectedTab : OtherTab;
        _cursors.Clear();
        _cursors.Add(null);
        Page = 0;
        Load();
    }

    private void Load()
    {
        int asked = ++_asked;
        _page = null;
        _around = null;
        Present(LeaderboardView.Loading);
        var window = Windows[Tab];
        bool aroundMe = Tab == AroundMeTab;
        _games.LoadLeaderboard(new LeaderboardQuery(_board, window, RowsPerPage, _cursors[Page], aroundMe), page => Arrived(asked, page, isAround: false));
        // The player's own row, to pin under a page of the top rows that does not hold it.
        if (!aroundMe) _games.LoadLeaderboard(new LeaderboardQuery(_board, window, RowsPerPage, AroundPlayer: true), page => Arrived(asked, page, isAround: true));
    }

    private void Arrived(int asked, LeaderboardPage page, bool isAround)
    {
        if (asked != _asked || IsDestroyed) return;
        if (isAround) _around = page;
        else _page = page;
        if (_page is null || (_around is null && Tab != AroundMeTab)) return;
        Fill(_page, _around);
    }

    private void Fill(LeaderboardPage page, LeaderboardPage? around)
    {
        if (page.StartOver)
        {
            Log.Info("Leaderboard: the board moved on since its first page was read; it is read again from the top");
            Select(Tab);
            return;
        }

        if (!page.Reached)
        {
            Log.Info("Leaderboard: the board cannot be reached; the offline notice and Retry show");
            Present(LeaderboardView.Offline);
            return;
        }

        Log.Info($"Leaderboard: {TabNames[Tab]}, page {Page + 1}: {page.Rows.Count} row(s)" +
            (page.Rows.Count > 0 ? $", ranks {page.Rows[0].Rank} to {page.Rows[^1].Rank}, top score {page.Rows[0].Score}" : ""));
        Present(page.Rows.Count == 0 ? LeaderboardView.Empty : LeaderboardView.Rows);
        int language = Localization.CurrentLanguage;
        // A board of bests can be behind the saved best (one made in a level left through the menu goes out at the
        // next win, fail or quit); a board of runs never takes the saved best, so it has nothing to mark.
        long unposted = Tab == 0 && !_games.PostsRuns ? SavedValues.BestScore() : 0;
        for (int i = 0; i < Rows.Length; i++)
        {
            if (i < page.Rows.Count) Rows[i].Show(page.Rows[i], page.Rows[i].Rank, Note(page.Rows[i], unposted), language);
            else Rows[i].Hide();
        }

        Pin(page, around, unposted, language);
        Pager.SetActive(Page > 0 || page.Next is not null);
        Previous.Interactable = Page > 0;
        Next.Interactable = page.Next is not null;
        PageNumber.Value = Numerals.Digits(Page + 1);
    }

    /// <summary>The player's own row under a page that does not hold it, or their best that no board holds yet.</summary>
    private void Pin(LeaderboardPage page, LeaderboardPage? around, long unposted, int language)
    {
        var pinned = false;
        if (!page.Rows.Any(row => row.IsPlayer))
        {
            if (around?.Rows.FirstOrDefault(row => row.IsPlayer) is { IsPlayer: true } own)
            {
                PinnedRow.Show(own, own.Rank, Note(own, unposted), language);
                pinned = true;
            }
            else if (unposted > 0)
            {
                var best = new LeaderboardEntry(0, _games.PlayerName, unposted, DateTimeOffset.UtcNow, IsPlayer: true);
                PinnedRow.Show(best, null, Note(best with { Score = 0 }, unposted), language);
                pinned = true;
            }
        }

        Pinned.SetActive(pinned);
    }

    /// <summary>The player's row names a saved best that is above what the board holds, in place of the day.</summary>
    private static string? Note(LeaderboardEntry row, long best) =>
        row.IsPlayer && best > row.Score ? Numerals.Digits(best) + "\n" + Localization.Get("leaderboard_unposted") : null;

    private void Present(LeaderboardView view)
    {
        View = view;
        foreach (var row in Rows) row.Hide();
        Pinned.SetActive(false);
        Pager.SetActive(false);

        Status.GameObject.SetActive(view != LeaderboardView.Rows);
        Status.Key = view switch
        {
            LeaderboardView.Offline => "leaderboard_offline",
            LeaderboardView.Empty => "leaderboard_empty",
            _ => "leaderboard_loading",
        };
        Retry.GameObject.SetActive(view == LeaderboardView.Offline);
        ShowNotice(null);
    }

    /// <summary>A notice under the card; none given shows the one that lasts, if any: this build's scores no longer taken.</summary>
    private void ShowNotice(string? key)
    {
        key ??= _games.RefusesThisBuild ? "leaderboard_update_to_post" : null;
        Notice.GameObject.SetActive(key is not null);
        if (key is not null) Notice.Key = key;
    }
}
