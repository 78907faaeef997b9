using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Content.Leaderboard;

/// <summary>
/// Lays out the leaderboard screen: a dark backdrop that takes every press, the title with its trophy, a card
/// with the tabs (all time, this week, today, around me) over eight row lines (rank, name, score, the day it was
/// posted in the interface language's short date), the player's own row lit in gold and tagged and pinned under
/// a page that does not hold it, a status line with Retry for the loading, empty and offline states, the page
/// arrows, and Back at the bottom.
/// </summary>
public static class LeaderboardOverlayBuilder
{
    /// <summary>Over every screen but the video advert.</summary>
    public const int SortOrder = 900;

    public const float RowHeight = 88f;
    private const float CardWidth = 1000f;
    private const float CardHeight = 1250f;
    private const float TabsY = CardHeight / 2f - 75f;
    private const float HeaderY = TabsY - 110f;
    private const float FirstRowY = HeaderY - 110f;
    private const float PinnedRowY = FirstRowY - LeaderboardBoard.RowsPerPage * RowHeight - 30f;
    private const float PagerY = -CardHeight / 2f + 85f;

    // Column centres across the card, and their widths.
    private const float RankX = -420f, RankWidth = 110f;
    private const float NameX = -150f, NameWidth = 410f;
    private const float ScoreX = 165f, ScoreWidth = 190f;
    private const float DateX = 365f, DateWidth = 190f;
    private const float TagWidth = 130f;
    private const float TabTextSize = 38f;

    private static readonly string[] TabKeys = ["leaderboard_all_time", "leaderboard_week", "leaderboard_today", "leaderboard_around_me"];
    private static readonly Color Card = new(1f, 1f, 1f, 0.07f);
    private static readonly Color HeadingInk = WidgetStyle.Ink.WithAlpha(0.6f);
    private static readonly Color OwnRow = WidgetStyle.Gold.WithAlpha(0.22f);

    public static LeaderboardOverlay Build()
    {
        var root = WidgetKit.Overlay("LeaderboardOverlay", SortOrder, opacity: 1f);
        var t = root.Transform;

        var overlay = root.AddComponent<LeaderboardOverlay>();
        overlay.clickAudio = InterfaceSound.AddTo(root, SoundBank.Shared.Click);

        WidgetKit.Icon("Trophy", t, Placement.Centred(0.5f, 0.925f, 0f, 0f, 120f, 120f), IconKind.Trophy, WidgetStyle.Gold);
        WidgetKit.Localized("Title", t, Placement.Centred(0.5f, 0.865f, 0f, 0f, 960f, 120f), "leaderboard", WidgetStyle.CaptionSize, bold: true);

        overlay.NameField = NameRow(t, overlay.clickAudio);

        var card = WidgetKit.Box("Card", t, Placement.Centred(0.5f, 0.46f, 0f, 0f, CardWidth, CardHeight), Card, cornerRadius: 40f);
        card.RaycastTarget = false;
        var c = card.Transform;
        var board = card.GameObject.AddComponent<LeaderboardBoard>();
        board.clickAudio = overlay.clickAudio;
        overlay.Board = board;

        Tabs(c, board);
        Header(c);
        WidgetKit.Box("HeaderRule", c, Placement.Centred(0.5f, 0.5f, 0f, HeaderY - 52f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle).RaycastTarget = false;
        board.Rows = new LeaderboardRowSlot[LeaderboardBoard.RowsPerPage];
        for (int i = 0; i < board.Rows.Length; i++) board.Rows[i] = Row(c, $"Row{i + 1}", FirstRowY - i * RowHeight);

        board.Pinned = WidgetKit.Fill("PinnedPlayerRow", c);
        WidgetKit.Box("PinnedRule", board.Pinned.Transform, Placement.Centred(0.5f, 0.5f, 0f, PinnedRowY + RowHeight / 2f + 10f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle)
            .RaycastTarget = false;
        board.PinnedRow = Row(board.Pinned.Transform, "PinnedRow", PinnedRowY);

        board.Status = WidgetKit.Localized("Status", c, Placement.Centred(0.5f, 0.5f, 0f, 60f, CardWidth - 120f, 260f), "leaderboard_loading", WidgetStyle.CounterSize)
            .GameObject.GetComponent<LocalizedText>()!;
        board.Retry = WidgetKit.Button("RetryButton", c, Placement.Centred(0.5f, 0.5f, 0f, -150f, 480f, 130f), ButtonLook.Primary, board.RetryLoad, "leaderboard_retry");
        Pager(c, board);

        WidgetKit.Button("BackButton", t, Placement.Centred(0.5f, 0.065f, 0f, 0f, 600f, 130f), ButtonLook.QuietSolid, overlay.Close, "back", IconKind.Back)
            .IsDefault = true;
        return overlay;
    }

    /// <summary>The player's public name under the title, a field that is typed into once pressed; shown only with an online board.</summary>
    private static NameField NameRow(Transform screen, AudioSource clickAudio)
    {
        var row = WidgetKit.Node("NameRow", screen, Placement.Centred(0.5f, 0.81f, 0f, 0f, CardWidth, 80f));
        var r = row.Transform;
        WidgetKit.Localized("NameLabel", r, Placement.Centred(0.5f, 0.5f, -330f, 0f, 320f, 64f), "leaderboard_your_name", WidgetStyle.SmallPrintSize, TextAlign.MiddleRight)
            .Color = HeadingInk;
        var face = WidgetKit.Button("NameButton", r, Placement.Centred(0.5f, 0.5f, 150f, 0f, 600f, 80f), ButtonLook.QuietSolid, () => { });
        var field = face.GameObject.AddComponent<NameField>();
        face.RemoveAllListeners();
        face.AddListener(field.Press);
        field.clickAudio = clickAudio;
        field.Row = row;
        field.Shown = WidgetKit.Label("Name", face.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, 560f, 64f), "", WidgetStyle.CounterSize, TextAlign.MiddleLeft);
        field.Editing = WidgetKit.Fill("Editing", face.Transform, inset: -6f);
        var outline = field.Editing.AddComponent<Image>();
        outline.Color = WidgetStyle.Focus;
        outline.Shape = ImageShape.RoundedOutline;
        outline.CornerRadius = 40f;
        outline.RingWidth = 5f;
        outline.RaycastTarget = false;
        field.Editing.SetActive(false);
        row.SetActive(false);
        return field;
    }

    private static void Tabs(Transform card, LeaderboardBoard board)
    {
        const float gap = 16f;
        float width = (CardWidth - 60f - gap * (TabKeys.Length - 1)) / TabKeys.Length;
        board.Tabs = new Button[TabKeys.Length];
        board.TabFaces = new Image[TabKeys.Length];
        board.SelectedTab = WidgetStyle.Primary;
        board.OtherTab = WidgetStyle.QuietSolid;
        for (int i = 0; i < TabKeys.Length; i++)
        {
            int tab = i;
            float x = -CardWidth / 2f + 30f + width / 2f + i * (width + gap);
            var button = WidgetKit.Button($"Tab{i + 1}", card, Placement.Centred(0.5f, 0.5f, x, TabsY, width, 96f), ButtonLook.QuietSolid, () => board.ShowTab(tab), TabKeys[i]);
            // Four to a row: their words take the small print's size, not a full button's.
            button.GetComponentInChildren<Text>()!.FontSize = TabTextSize;
            board.Tabs[i] = button;
            board.TabFaces[i] = button.GetComponent<Image>()!;
        }
    }

    private static void Pager(Transform card, LeaderboardBoard board)
    {
        var pager = WidgetKit.Node("Pager", card, Placement.Centred(0.5f, 0.5f, 0f, PagerY, CardWidth - 80f, 110f));
        board.Pager = pager;
        var p = pager.Transform;
        board.Previous = WidgetKit.IconButton("PreviousPage", p, Placement.Centred(0.5f, 0.5f, -300f, 0f, 100f, 100f), ButtonLook.Secondary, board.PreviousPage, IconKind.ArrowLeft);
        board.PageNumber = WidgetKit.Label("PageNumber", p, Placement.Centred(0.5f, 0.5f, 0f, 0f, 360f, 80f), "", WidgetStyle.CounterSize, bold: true);
        board.Next = WidgetKit.IconButton("NextPage", p, Placement.Centred(0.5f, 0.5f, 300f, 0f, 100f, 100f), ButtonLook.Secondary, board.NextPage, IconKind.ArrowRight);
    }

    private static LeaderboardRowSlot Row(Transform parent, string name, float y)
    {
        var node = WidgetKit.Node(name, parent, Placement.Centred(0.5f, 0.5f, 0f, y, CardWidth - 40f, RowHeight - 8f));
        var slot = node.AddComponent<LeaderboardRowSlot>();
        var n = node.Transform;
        slot.Ink = WidgetStyle.Ink;
        slot.OwnInk = WidgetStyle.Gold;
        slot.OwnMarks = WidgetKit.Fill("OwnMarks", n);
        var marks = slot.OwnMarks.Transform;
        WidgetKit.Box("OwnRow", marks, Placement.Centred(0.5f, 0.5f, 0f, 0f, CardWidth - 40f, RowHeight - 8f), OwnRow, cornerRadius: 28f).RaycastTarget = false;
        float tagX = NameX + NameWidth / 2f - TagWidth / 2f;
        WidgetKit.Box("YouTag", marks, Placement.Centred(0.5f, 0.5f, tagX, 0f, TagWidth, 56f), WidgetStyle.Gold, cornerRadius: 28f).RaycastTarget = false;
        WidgetKit.Localized("You", marks, Placement.Centred(0.5f, 0.5f, tagX, 0f, TagWidth - 20f, 46f), "leaderboard_you", WidgetStyle.SmallPrintSize, bold: true)
            .Color = WidgetStyle.DarkInk;

        slot.Rank = WidgetKit.Label("Rank", n, ColumnAt(RankX, RankWidth), "", WidgetStyle.CounterSize, TextAlign.MiddleCenter, bold: true);
        // The name leaves room for the tag, which only the player's row shows.
        float nameWidth = NameWidth - TagWidth - 16f;
        slot.PlayerName = WidgetKit.Label("Name", n, ColumnAt(NameX - (NameWidth - nameWidth) / 2f, nameWidth), "", WidgetStyle.CounterSize, TextAlign.MiddleLeft);
        slot.Score = WidgetKit.Label("Score", n, ColumnAt(ScoreX, ScoreWidth), "", WidgetStyle.CounterSize, TextAlign.MiddleRight, bold: true);
        slot.Date = WidgetKit.Label("Date", n, ColumnAt(DateX, DateWidth), "", WidgetStyle.SmallPrintSize, TextAlign.MiddleRight);
        node.SetActive(false);
        return slot;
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

    private static Placement ColumnAt(float x, float width) => Placement.Centred(0.5f, 0.5f, x, 0f, width, RowHeight - 24f);
}
