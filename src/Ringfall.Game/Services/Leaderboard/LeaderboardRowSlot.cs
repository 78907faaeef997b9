using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>One line of the leaderboard card, written with whichever row the board shows in it.</summary>
public sealed class LeaderboardRowSlot : Component
{
    public const int LongestShownName = 16;

    public Text Rank = null!;
    public Text PlayerName = null!;
    public Text Score = null!;
    public Text Date = null!;

    /// <summary>What marks the player's own row: its gold band and the "You" tag.</summary>
    public GameObject OwnMarks = null!;

    /// <summary>Plays the row's run, shown when the service holds its replay.</summary>
    public Button Watch = null!;
    public LeaderboardBoard Board = null!;

    private LeaderboardEntry _row;

    public Color Ink;
    public Color OwnInk;

    /// <summary>The badge under the rank: a medal for the first three, the player's own colour on the player's row.</summary>
    public Image Medal = null!;
    public Color[] Medals = [];
    public Color OwnBadge;
    public Color BadgeInk;

    /// <summary>
    /// Shows a row; <paramref name="rank"/> null for a best the board does not hold yet, and
    /// <paramref name="note"/>, when given, in place of the day it was posted.
    /// </summary>
    public void Show(LeaderboardEntry row, long? rank, string? note, int language)
    {
        GameObject.SetActive(true);
        _row = row;
        Watch.GameObject.SetActive(row is { HasReplay: true, PlayerId: not null });
        Rank.Value = rank is { } at ? Numerals.Digits(at) : "–";
        PlayerName.Value = ShownName(row.Player);
        Score.Value = Numerals.Digits(row.Score);
        Date.Value = note ?? LocalDates.ShortDay(row.PostedAt, language);
        OwnMarks.SetActive(row.IsPlayer);
        var ink = row.IsPlayer ? OwnInk : Ink;
        Rank.Color = PlayerName.Color = Score.Color = ink;
        Date.Color = ink.WithAlpha(0.8f);
        ShowBadge(rank, row.IsPlayer);
    }

    private void ShowBadge(long? rank, bool isPlayer)
    {
        bool medal = rank is { } at && at >= 1 && at <= Medals.Length;
        Medal.Enabled = medal || isPlayer;
        if (!Medal.Enabled) return;
        Medal.Color = medal ? Medals[(int)rank!.Value - 1] : OwnBadge;
        // Dark on the pale metals; the player's own badge is a strong colour that takes white.
        Rank.Color = medal ? BadgeInk : Ink;
    }

    public void Hide() => GameObject.SetActive(false);

    public void PressWatch() => Board.WatchRun(_row);

    /// <summary>A long name is cut with an ellipsis rather than shrunk until it cannot be read.</summary>
    public static string ShownName(string name)
    {
        var elements = new StringInfo(name);
        return elements.LengthInTextElements <= LongestShownName ? name : elements.SubstringByTextElements(0, LongestShownName - 1) + "…";
    }
}
