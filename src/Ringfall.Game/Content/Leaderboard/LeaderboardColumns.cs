using Ringfall.Engine;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Content.Leaderboard;

/// <summary>
/// The cells across one line of the board, the same for the headings and every row: a row container's places, left
/// to right, for the rank, the name, the score, the Watch button and the date.
/// </summary>
internal readonly record struct LeaderboardColumns(Layout Row, Placement Rank, Placement Name, Placement Score, Placement Watch, Placement Date)
{
    public const float CellHeight = LeaderboardOverlayBuilder.RowHeight - 24f;

    /// <summary>The columns in <paramref name="line"/>, a node as wide as the card's rows, from its left edge.</summary>
    public static LeaderboardColumns In(Transform line)
    {
        var across = WidgetKit.Row("Columns", line, Placement.At(0f, 0.5f, 0f, 0f, 0f, 0f), 0f);
        across.Space(5f);
        var rank = across.Next(110f, CellHeight);
        across.Space(10f);
        var name = across.Next(410f, CellHeight);
        var score = across.Next(190f, CellHeight);
        across.Space(17f);
        var watch = across.Next(58f, CellHeight);
        across.Space(4f);
        var date = across.Next(136f, CellHeight);
        return new(across, rank, name, score, watch, date);
    }
}
