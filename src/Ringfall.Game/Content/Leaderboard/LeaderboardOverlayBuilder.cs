using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Content.Leaderboard;

/// <summary>
/// Lays out the leaderboard screen: a dark backdrop that takes every press, the title with its trophy, a card
/// with one row per player (rank, name, best score, the day it was posted in the interface language's short
/// date) in pages of eight, the player's own row lit in gold and tagged and pinned under any page that does
/// not hold it, the page arrows when there is more than one page, and Back at the bottom.
/// </summary>
public static class LeaderboardOverlayBuilder
{
    /// <summary>Over every screen but the video advert.</summary>
    public const int SortOrder = 900;

    public const float RowHeight = 104f;
    public const int RowsPerPage = 8;

    /// <summary>Pages beyond these are not made; the player's row is pinned wherever they stand.</summary>
    public const int MostPages = 12;
    private const float CardWidth = 1000f;
    private const float CardHeight = 1290f;
    private const float HeaderY = CardHeight / 2f - 70f;
    private const float FirstRowY = HeaderY - 120f;
    private const float PinnedRowY = FirstRowY - RowsPerPage * RowHeight - 40f;
    private const float PagerY = -CardHeight / 2f + 90f;

    // Column centres across the card, and their widths.
    private const float RankX = -420f, RankWidth = 110f;
    private const float NameX = -150f, NameWidth = 410f;
    private const float ScoreX = 165f, ScoreWidth = 190f;
    private const float DateX = 365f, DateWidth = 190f;
    private const float TagWidth = 130f;
    private const int LongestShownName = 16;

    private static readonly Color Card = new(1f, 1f, 1f, 0.07f);
    private static readonly Color HeadingInk = WidgetStyle.Ink.WithAlpha(0.6f);
    private static readonly Color OwnRow = WidgetStyle.Gold.WithAlpha(0.22f);

    public static LeaderboardOverlay Build(IReadOnlyList<LeaderboardRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var root = WidgetKit.Overlay("LeaderboardOverlay", SortOrder, opacity: 1f);
        var t = root.Transform;

        var overlay = root.AddComponent<LeaderboardOverlay>();
        overlay.clickAudio = InterfaceSound.AddTo(root, SoundBank.Shared.Click);

        WidgetKit.Icon("Trophy", t, Placement.Centred(0.5f, 0.9f, 0f, 0f, 120f, 120f), IconKind.Trophy, WidgetStyle.Gold);
        WidgetKit.Localized("Title", t, Placement.Centred(0.5f, 0.835f, 0f, 0f, 960f, 120f), "leaderboard", WidgetStyle.CaptionSize, bold: true);

        var card = WidgetKit.Box("Card", t, Placement.Centred(0.5f, 0.45f, 0f, 0f, CardWidth, CardHeight), Card, cornerRadius: 40f);
        card.RaycastTarget = false;
        var c = card.Transform;
        Header(c);
        WidgetKit.Box("HeaderRule", c, Placement.Centred(0.5f, 0.5f, 0f, HeaderY - 52f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle).RaycastTarget = false;

        if (rows.Count == 0)
        {
            WidgetKit.Localized("Empty", c, Placement.Centred(0.5f, 0.5f, 0f, 0f, CardWidth - 120f, 240f), "leaderboard_empty", WidgetStyle.CounterSize);
        }

        Pages(c, rows, overlay.clickAudio);
        WidgetKit.Button("BackButton", t, Placement.Centred(0.5f, 0.07f, 0f, 0f, 600f, 140f), ButtonLook.QuietSolid, overlay.Close, "back", IconKind.Back)
            .IsDefault = true;
        return overlay;
    }

    private static void Pages(Transform card, IReadOnlyList<LeaderboardRow> rows, AudioSource clickAudio)
    {
        var pager = WidgetKit.Node("Pager", card, Placement.Centred(0.5f, 0.5f, 0f, PagerY, CardWidth - 80f, 120f));
        var pages = pager.AddComponent<LeaderboardPages>();
        pages.clickAudio = clickAudio;
        var p = pager.Transform;
        pages.Previous = WidgetKit.IconButton("PreviousPage", p, Placement.Centred(0.5f, 0.5f, -300f, 0f, 110f, 110f), ButtonLook.Secondary, pages.PreviousPage, IconKind.ArrowLeft);
        pages.PageNumber = WidgetKit.Label("PageNumber", p, Placement.Centred(0.5f, 0.5f, 0f, 0f, 360f, 80f), "", WidgetStyle.CounterSize, bold: true);
        pages.Next = WidgetKit.IconButton("NextPage", p, Placement.Centred(0.5f, 0.5f, 300f, 0f, 110f, 110f), ButtonLook.Secondary, pages.NextPage, IconKind.ArrowRight);

        int pageCount = Math.Min(MostPages, (rows.Count + RowsPerPage - 1) / RowsPerPage);
        pages.Pages = new GameObject[pageCount];
        for (int page = 0; page < pageCount; page++)
        {
            // Made on the card, not the pager, so hiding the arrows of a one-page board hides no rows.
            var node = WidgetKit.Fill($"Page{page + 1}", card);
            pages.Pages[page] = node;
            for (int i = page * RowsPerPage; i < Math.Min(rows.Count, (page + 1) * RowsPerPage); i++)
            {
                Row(node.Transform, $"Row{rows[i].Rank}", rows[i], FirstRowY - (i - page * RowsPerPage) * RowHeight);
                if (rows[i].IsPlayer) pages.PlayerPage = page;
            }
        }

        int own = rows.ToList().FindIndex(row => row.IsPlayer);
        if (own >= 0)
        {
            var pinned = WidgetKit.Fill("PinnedPlayerRow", card);
            WidgetKit.Box("PinnedRule", pinned.Transform, Placement.Centred(0.5f, 0.5f, 0f, PinnedRowY + RowHeight / 2f + 12f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle)
                .RaycastTarget = false;
            Row(pinned.Transform, "PinnedRow", rows[own], PinnedRowY);
            pages.PinnedPlayerRow = pinned;
        }

        pages.Show(0);
        pager.SetActive(pageCount > 1);
    }

    private static void Row(Transform parent, string name, LeaderboardRow row, float y)
    {
        var node = WidgetKit.Node(name, parent, Placement.Centred(0.5f, 0.5f, 0f, y, CardWidth - 40f, RowHeight - 8f)).Transform;
        var ink = row.IsPlayer ? WidgetStyle.Gold : WidgetStyle.Ink;
        if (row.IsPlayer)
        {
            WidgetKit.Box("OwnRow", node, Placement.Centred(0.5f, 0.5f, 0f, 0f, CardWidth - 40f, RowHeight - 8f), OwnRow, cornerRadius: 28f).RaycastTarget = false;
        }

        WidgetKit.Label("Rank", node, ColumnAt(RankX, RankWidth), Numerals.Digits(row.Rank), WidgetStyle.CounterSize, TextAlign.MiddleCenter, bold: true, ink: ink);
        float nameWidth = row.IsPlayer ? NameWidth - TagWidth - 16f : NameWidth;
        WidgetKit.Label("Name", node, ColumnAt(NameX - (NameWidth - nameWidth) / 2f, nameWidth), ShownName(row.Player), WidgetStyle.CounterSize, TextAlign.MiddleLeft, ink: ink);
        if (row.IsPlayer)
        {
            float tagX = NameX + NameWidth / 2f - TagWidth / 2f;
            WidgetKit.Box("YouTag", node, Placement.Centred(0.5f, 0.5f, tagX, 0f, TagWidth, 56f), WidgetStyle.Gold, cornerRadius: 28f).RaycastTarget = false;
            WidgetKit.Localized("You", node, Placement.Centred(0.5f, 0.5f, tagX, 0f, TagWidth - 20f, 46f), "leaderboard_you", WidgetStyle.SmallPrintSize, bold: true)
                .Color = WidgetStyle.DarkInk;
        }

        WidgetKit.Label("Score", node, ColumnAt(ScoreX, ScoreWidth), Numerals.Digits(row.Score), WidgetStyle.CounterSize, TextAlign.MiddleRight, bold: true, ink: ink);
        WidgetKit.Label("Date", node, ColumnAt(DateX, DateWidth), LocalDates.ShortDay(row.PostedAt, Localization.CurrentLanguage),
            WidgetStyle.SmallPrintSize, TextAlign.MiddleRight, ink: ink.WithAlpha(0.8f));
    }

    private static void Header(Transform card)
    {
        var node = WidgetKit.Node("Header", card, Placement.Centred(0.5f, 0.5f, 0f, HeaderY, CardWidth - 40f, RowHeight - 8f)).Transform;
        Heading("RankHeading", node, ColumnAt(RankX, RankWidth), "leaderboard_rank", TextAlign.MiddleCenter);
        Heading("NameHeading", node, ColumnAt(NameX, NameWidth), "leaderboard_player", TextAlign.MiddleLeft);
        Heading("ScoreHeading", node, ColumnAt(ScoreX, ScoreWidth), "score", TextAlign.MiddleRight);
        Heading("DateHeading", node, ColumnAt(DateX, DateWidth), "leaderboard_date", TextAlign.MiddleRight);
    }

    private static void Heading(string name, Transform row, Placement at, string key, TextAlign alignment) =>
        WidgetKit.Localized(name, row, at, key, WidgetStyle.SmallPrintSize, alignment, bold: true).Color = HeadingInk;

    /// <summary>A long name is cut with an ellipsis rather than shrunk until it cannot be read.</summary>
    internal static string ShownName(string name)
    {
        var elements = new StringInfo(name);
        return elements.LengthInTextElements <= LongestShownName ? name : elements.SubstringByTextElements(0, LongestShownName - 1) + "…";
    }

    private static Placement ColumnAt(float x, float width) => Placement.Centred(0.5f, 0.5f, x, 0f, width, RowHeight - 24f);
}
