using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Effects;
using Ringfall.Game.Services.Leaderboard;

namespace Ringfall.Game.Content.Leaderboard;

/// <summary>
/// Lays out the leaderboard screen: a backdrop in a deep shade of the sky (so the theme tints it) that takes every
/// press, and one column that shrinks to fit a short window: the title with its trophy, a card as tall as what it
/// shows with the tabs (all time, this week, today, around me) over up to eight row lines (rank, name, score, the
/// day it was posted in the interface language's short date; the top three ranks on gold, silver and bronze
/// medals), the player's own row lit in gold, tagged, its rank on a badge and pinned under a page that does not
/// hold it, a status line with Retry for the loading, empty and offline states, the page arrows, and Back under the
/// card.
/// </summary>
public static class LeaderboardOverlayBuilder
{
    /// <summary>Over every screen but the video advert.</summary>
    public const int SortOrder = 900;

    public const float RowHeight = 88f;
    private const float CardWidth = 1000f;

    // Down the column: the trophy, the title, the name field, then the card; Back hangs under the card.
    private const float NameRowGap = 10f;
    private const float CardGap = 20f;
    private const float BackBelowCard = 110f;

    // Down the card: the tabs, the column headings over their rule, the rows, the pinned row; the status line
    // and Retry take the rows' place when there are none, and the page arrows stand on the card's bottom edge.
    private const float TabsTop = 27f;
    private const float TabGap = 16f;
    private const float HeaderGap = 22f;
    private const float RuleGap = 10f;
    private const float FirstRowGap = 16f;
    private const float RowGap = 8f;
    private const float PinnedGap = 24f;
    private const float PagerY = 85f;
    private const float CardPadding = 30f;
    private const float CardLeast = 400f;

    /// <summary>Room between the headings' rule and the status line's text, which may run to several lines.</summary>
    public const float StatusPadding = 32f;

    private const float WatchSize = 58f;
    private const float TagWidth = 130f;
    private const float TabTextSize = 38f;

    private static readonly string[] TabKeys = ["leaderboard_all_time", "leaderboard_week", "leaderboard_today", "leaderboard_around_me"];
    private static readonly Color HeadingInk = WidgetStyle.Ink.WithAlpha(0.6f);
    private static readonly Color OwnRow = WidgetStyle.Gold.WithAlpha(0.22f);

    // The sky's colours, deep enough for white type: the backdrop from its lower colour, the card from its upper.
    private const float BackdropShade = 0.14f;
    private const float CardShade = 0.3f;
    private const float CardAlpha = 0.9f;

    /// <summary>The medals under the first three ranks, and the player's own rank badge.</summary>
    public static readonly Color[] Medals = [WidgetStyle.Gold, Color.FromHex("#D5DAE3"), Color.FromHex("#E09A5B")];
    public static readonly Color OwnBadge = WidgetStyle.Primary;

    public static LeaderboardOverlay Build()
    {
        var root = WidgetKit.Overlay("LeaderboardOverlay", SortOrder, opacity: 1f);
        Tint(root.GetComponentInChildren<Image>()!, Material.MidColor, BackdropShade, 1f);
        // One column as tall as the card makes it, centred, shrinking to fit a short window.
        var column = WidgetKit.Column("Column", root.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, CardWidth, 0f), 0f);
        WidgetKit.FitInside(column);
        column.Transform.GameObject.AddComponent<GrowToContent>().Padding = BackBelowCard + 65f + CardPadding;
        var t = column.Transform;

        var overlay = root.AddComponent<LeaderboardOverlay>();
        overlay.clickAudio = InterfaceSound.AddTo(root, SoundBank.Shared.Click);

        WidgetKit.Icon("Trophy", t, column.Next(120f, 120f), IconKind.Trophy, WidgetStyle.Gold);
        WidgetKit.Localized("Title", t, column.Next(960f, 120f), "leaderboard", WidgetStyle.CaptionSize, bold: true);
        column.Space(NameRowGap);
        overlay.NameField = NameRow(column, overlay.clickAudio);
        column.Space(CardGap);

        // The card's rows hang from its top edge, so it grows with those shown (see GrowToContent).
        var card = WidgetKit.Column("Card", t, column.Next(CardWidth, CardLeast), 0f);
        var face = card.Transform.GameObject.AddComponent<Image>();
        face.Color = Color.White;
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 40f;
        face.RaycastTarget = false;
        Tint(face, Material.MainColor, CardShade, CardAlpha);
        var grow = card.Transform.GameObject.AddComponent<GrowToContent>();
        grow.Padding = CardPadding;
        grow.Least = CardLeast;
        var c = card.Transform;
        var board = card.Transform.GameObject.AddComponent<LeaderboardBoard>();
        board.clickAudio = overlay.clickAudio;
        overlay.Board = board;

        card.Space(TabsTop);
        Tabs(card, board);
        card.Space(HeaderGap);
        Header(c, card.Next(CardWidth - 40f, RowHeight - 8f));
        card.Space(RuleGap);
        WidgetKit.Box("HeaderRule", c, card.Next(CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle).RaycastTarget = false;
        card.Space(FirstRowGap);
        board.Rows = new LeaderboardRowSlot[LeaderboardBoard.RowsPerPage];
        var first = Placement.Centred(0.5f, 1f, 0f, 0f, 0f, 0f);
        for (int i = 0; i < board.Rows.Length; i++)
        {
            if (i > 0) card.Space(RowGap);
            var at = card.Next(CardWidth - 40f, RowHeight - 8f);
            if (i == 0) first = at;
            board.Rows[i] = Row(c, board, $"Row{i + 1}", at);
        }

        // One node hung from the card under the rows, holding the rule and the row, so the card grows to take it.
        card.Space(PinnedGap);
        board.Pinned = WidgetKit.Node("PinnedPlayerRow", c, card.Next(CardWidth - 40f, RowHeight + 12f));
        WidgetKit.Box("PinnedRule", board.Pinned.Transform, Placement.Centred(0.5f, 1f, 0f, 0f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle)
            .RaycastTarget = false;
        board.PinnedRow = Row(board.Pinned.Transform, board, "PinnedRow", Placement.Centred(0.5f, 1f, 0f, -12f - RowHeight / 2f, CardWidth - 40f, RowHeight - 8f));

        // In the rows' place, clear of the headings' rule, with Retry under it.
        var statusAt = first with { Position = first.Position - new System.Numerics.Vector2(0f, StatusPadding), Size = new(CardWidth - 120f, 260f) };
        board.Status = WidgetKit.Localized("Status", c, statusAt, "leaderboard_loading", WidgetStyle.CounterSize)
            .GameObject.GetComponent<LocalizedText>()!;
        var retryAt = statusAt with { Position = statusAt.Position - new System.Numerics.Vector2(0f, statusAt.Size.Y + 10f), Size = new(480f, 130f) };
        board.Retry = WidgetKit.Button("RetryButton", c, retryAt, ButtonLook.Primary, board.RetryLoad, "leaderboard_retry");
        Pager(c, board);
        // Just under the card, over Back: a row's run that cannot be watched, or this build's scores no longer taken.
        board.Notice = WidgetKit.Localized("Notice", c, Placement.Centred(0.5f, 0f, 0f, -24f, CardWidth, 44f), "leaderboard_update_to_post", WidgetStyle.SmallPrintSize)
            .GameObject.GetComponent<LocalizedText>()!;
        board.Notice.GameObject.SetActive(false);

        WidgetKit.Button("BackButton", c, Placement.Centred(0.5f, 0f, 0f, -BackBelowCard, 600f, 130f), ButtonLook.QuietSolid, overlay.Close, "back", IconKind.Back)
            .IsDefault = true;
        // Both grow with what shows: they start at their least, not at the height every row laid out would take.
        StartAt(card, CardLeast);
        StartAt(column, 0f);
        return overlay;
    }

    private static void StartAt(Layout grown, float height)
    {
        var rect = grown.Transform.GameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    private static void Tint(Image image, string property, float shade, float alpha)
    {
        var tint = image.GameObject.AddComponent<MaterialTint>();
        tint.Property = property;
        tint.Shade = shade;
        tint.Alpha = alpha;
    }

    /// <summary>The player's public name under the title, a field that is typed into once pressed; shown only with an online board.</summary>
    private static NameField NameRow(Layout column, AudioSource clickAudio)
    {
        var row = WidgetKit.Node("NameRow", column.Transform, column.Next(CardWidth, 80f));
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

    private static void Tabs(Layout card, LeaderboardBoard board)
    {
        float width = (CardWidth - 60f - TabGap * (TabKeys.Length - 1)) / TabKeys.Length;
        var tabs = WidgetKit.Row("Tabs", card.Transform, card.Next(0f, 0f), TabGap);
        board.Tabs = new Button[TabKeys.Length];
        board.TabFaces = new Image[TabKeys.Length];
        board.SelectedTab = WidgetStyle.Primary;
        board.OtherTab = WidgetStyle.QuietSolid;
        for (int i = 0; i < TabKeys.Length; i++)
        {
            int tab = i;
            var button = WidgetKit.Button($"Tab{i + 1}", tabs.Transform, tabs.Next(width, 96f), ButtonLook.QuietSolid, () => board.ShowTab(tab), TabKeys[i]);
            // Four to a row: their words take the small print's size, not a full button's.
            button.GetComponentInChildren<Text>()!.FontSize = TabTextSize;
            board.Tabs[i] = button;
            board.TabFaces[i] = button.GetComponent<Image>()!;
        }
        card.Reserve(tabs);
    }

    private static void Pager(Transform card, LeaderboardBoard board)
    {
        var pager = WidgetKit.Node("Pager", card, Placement.Centred(0.5f, 0f, 0f, PagerY, CardWidth - 80f, 110f));
        board.Pager = pager;
        var p = pager.Transform;
        board.Previous = WidgetKit.IconButton("PreviousPage", p, Placement.Centred(0.5f, 0.5f, -300f, 0f, 100f, 100f), ButtonLook.Secondary, board.PreviousPage, IconKind.ArrowLeft);
        board.PageNumber = WidgetKit.Label("PageNumber", p, Placement.Centred(0.5f, 0.5f, 0f, 0f, 360f, 80f), "", WidgetStyle.CounterSize, bold: true);
        board.Next = WidgetKit.IconButton("NextPage", p, Placement.Centred(0.5f, 0.5f, 300f, 0f, 100f, 100f), ButtonLook.Secondary, board.NextPage, IconKind.ArrowRight);
    }

    private static LeaderboardRowSlot Row(Transform parent, LeaderboardBoard board, string name, Placement at)
    {
        var node = WidgetKit.Node(name, parent, at);
        var slot = node.AddComponent<LeaderboardRowSlot>();
        slot.Board = board;
        var n = node.Transform;
        slot.Ink = WidgetStyle.Ink;
        slot.OwnInk = WidgetStyle.Gold;
        var columns = LeaderboardColumns.In(n);

        // The player's own marks lie under the cells: the lit row, and the tag at the name column's end.
        slot.OwnMarks = WidgetKit.Fill("OwnMarks", n);
        var marks = slot.OwnMarks.Transform;
        WidgetKit.Box("OwnRow", marks, Placement.Centred(0.5f, 0.5f, 0f, 0f, CardWidth - 40f, RowHeight - 8f), OwnRow, cornerRadius: 28f).RaycastTarget = false;
        var nameCell = WidgetKit.Node("NameCell", WidgetKit.Over("TagCells", marks, columns.Row).Transform, columns.Name).Transform;
        var tag = WidgetKit.Box("YouTag", nameCell, Placement.At(1f, 0.5f, 0f, 0f, TagWidth, 56f), WidgetStyle.Gold, cornerRadius: 28f);
        tag.RaycastTarget = false;
        WidgetKit.Localized("You", tag.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, TagWidth - 20f, 46f), "leaderboard_you", WidgetStyle.SmallPrintSize, bold: true)
            .Color = WidgetStyle.DarkInk;

        var cells = WidgetKit.Over("Cells", n, columns.Row).Transform;
        slot.Medal = WidgetKit.Box("RankBadge", cells, columns.Rank, Medals[0], cornerRadius: LeaderboardColumns.CellHeight / 2f);
        slot.Medal.RaycastTarget = false;
        slot.Medals = Medals;
        slot.OwnBadge = OwnBadge;
        slot.BadgeInk = WidgetStyle.DarkInk;
        slot.Rank = WidgetKit.Label("Rank", cells, columns.Rank, "", WidgetStyle.CounterSize, TextAlign.MiddleCenter, bold: true);
        // The name leaves room for the tag, which only the player's row shows.
        var nameAt = columns.Name with { Size = columns.Name.Size - new System.Numerics.Vector2(TagWidth + 16f, 0f) };
        slot.PlayerName = WidgetKit.Label("Name", cells, nameAt, "", WidgetStyle.CounterSize, TextAlign.MiddleLeft);
        slot.Score = WidgetKit.Label("Score", cells, columns.Score, "", WidgetStyle.CounterSize, TextAlign.MiddleRight, bold: true);
        slot.Date = WidgetKit.Label("Date", cells, columns.Date, "", WidgetStyle.SmallPrintSize, TextAlign.MiddleRight);
        slot.Watch = WidgetKit.IconButton("Watch", cells, columns.Watch with { Size = new(WatchSize, WatchSize) }, ButtonLook.Secondary, slot.PressWatch, IconKind.Play);
        slot.Watch.GameObject.SetActive(false);
        node.SetActive(false);
        return slot;
    }

    private static void Header(Transform card, Placement at)
    {
        var columns = LeaderboardColumns.In(WidgetKit.Node("Header", card, at).Transform);
        var cells = columns.Row.Transform;
        Heading("RankHeading", cells, columns.Rank, "leaderboard_rank", TextAlign.MiddleCenter);
        Heading("NameHeading", cells, columns.Name, "leaderboard_player", TextAlign.MiddleLeft);
        Heading("ScoreHeading", cells, columns.Score, "score", TextAlign.MiddleRight);
        Heading("DateHeading", cells, columns.Date, "leaderboard_date", TextAlign.MiddleRight);
    }

    private static void Heading(string name, Transform row, Placement at, string key, TextAlign alignment) =>
        WidgetKit.Localized(name, row, at, key, WidgetStyle.SmallPrintSize, alignment, bold: true).Color = HeadingInk;
}
