using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// Turns the leaderboard's pages with its arrow buttons or the wheel, and keeps the player's own row in sight:
/// when their page is not the one shown, their row is pinned under it.
/// </summary>
public sealed class LeaderboardPages : Component
{
    public GameObject[] Pages = [];

    /// <summary>The player's row under the pages, or null when the player has none.</summary>
    public GameObject? PinnedPlayerRow;

    /// <summary>The page holding the player's row; -1 when no page does.</summary>
    public int PlayerPage = -1;

    public Button Previous = null!;
    public Button Next = null!;
    public Text PageNumber = null!;
    public AudioSource clickAudio = null!;

    private float _wheel;

    public int Current { get; private set; }

    public void NextPage() => Turn(Current + 1);

    public void PreviousPage() => Turn(Current - 1);

    /// <summary>Shows one page (kept within the pages), and the pinned row when it is not the player's.</summary>
    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Math.Max(0, Pages.Length - 1));
        for (int i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == Current);
        Previous.Interactable = Current > 0;
        Next.Interactable = Current < Pages.Length - 1;
        PageNumber.Value = $"{Current + 1} / {Math.Max(1, Pages.Length)}";
        PinnedPlayerRow?.SetActive(PlayerPage != Current);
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

    private void Turn(int page)
    {
        int before = Current;
        Show(page);
        if (Current != before) clickAudio.Play();
    }
}
