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

    // Down from the column's top: the trophy, the title, the name field, then the card; Back hangs under the card.
    private const float TrophyY = -60f;
    private const float TitleY = -180f;
    private const float NameRowY = -290f;
    private const float CardTop = -350f;
    private const float BackBelowCard = 110f;

    // Down from the card's top edge; the page arrows stand on its bottom edge.
    private const float TabsY = -75f;
    private const float HeaderY = TabsY - 110f;
    private const float FirstRowY = HeaderY - 110f;
    private const float PinnedRowY = FirstRowY - LeaderboardBoard.RowsPerPage * RowHeight - 30f;
    private const float PagerY = 85f;
    private const float StatusY = -360f;
    private const float RetryY = -560f;
    private const float CardPadding = 30f;
    private const float CardLeast = 400f;

    // Column centres across the card, and their widths.
    private const float RankX = -420f, RankWidth = 110f;
    private const float NameX = -150f, NameWidth = 410f;
    private const float ScoreX = 150f, ScoreWidth = 190f;
    private const float WatchX = 291f, WatchSize = 58f;
    private const float DateX = 392f, DateWidth = 136f;
    private const float BadgeHeight = 64f;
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
        var column = WidgetKit.Node("Column", root.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, CardWidth, 0f));
        column.AddComponent<GrowToContent>().Padding = BackBelowCard + 65f + CardPadding;
        var columnRect = column.GetComponent<RectTransform>()!;
        columnRect.ShrinkToFit = true;
        columnRect.FitMarginShare = WidgetStyle.FitMarginShare;
        var t = column.Transform;

        var overlay = root.AddComponent<LeaderboardOverlay>();
        overlay.clickAudio = InterfaceSound.AddTo(root, SoundBank.Shared.Click);

        WidgetKit.Icon("Trophy", t, Placement.Centred(0.5f, 1f, 0f, TrophyY, 120f, 120f), IconKind.Trophy, WidgetStyle.Gold);
        WidgetKit.Localized("Title", t, Placement.Centred(0.5f, 1f, 0f, TitleY, 960f, 120f), "leaderboard", WidgetStyle.CaptionSize, bold: true);

        overlay.NameField = NameRow(t, overlay.clickAudio);

        var card = WidgetKit.Box("Card", t, new Placement(new(0.5f, 1f), new(0.5f, 1f), new(0f, CardTop), new(CardWidth, CardLeast)), Color.White, cornerRadius: 40f);
        card.RaycastTarget = false;
        Tint(card, Material.MainColor, CardShade, CardAlpha);
        var grow = card.GameObject.AddComponent<GrowToContent>();
        grow.Padding = CardPadding;
        grow.Least = CardLeast;
        var c = card.Transform;
        var board = card.GameObject.AddComponent<LeaderboardBoard>();
        board.clickAudio = overlay.clickAudio;
        overlay.Board = board;

        Tabs(c, board);
        Header(c);
        WidgetKit.Box("HeaderRule", c, Top(HeaderY - 52f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle).RaycastTarget = false;
        board.Rows = new LeaderboardRowSlot[LeaderboardBoard.RowsPerPage];
        for (int i = 0; i < board.Rows.Length; i++) board.Rows[i] = Row(c, board, $"Row{i + 1}", FirstRowY - i * RowHeight);

        // One node hung from the card's top, holding the rule and the row, so the card grows to take it.
        board.Pinned = WidgetKit.Node("PinnedPlayerRow", c, Top(PinnedRowY + RowHeight / 2f + 10f, CardWidth - 40f, RowHeight + 12f) with { Pivot = new(0.5f, 1f) });
        WidgetKit.Box("PinnedRule", board.Pinned.Transform, Placement.Centred(0.5f, 1f, 0f, 0f, CardWidth - 80f, 3f), HeadingInk, ImageShape.Rectangle)
            .RaycastTarget = false;
        board.PinnedRow = Row(board.Pinned.Transform, board, "PinnedRow", -12f - RowHeight / 2f);

        board.Status = WidgetKit.Localized("Status", c, Top(StatusY, CardWidth - 120f, 260f), "leaderboard_loading", WidgetStyle.CounterSize)
            .GameObject.GetComponent<LocalizedText>()!;
        board.Retry = WidgetKit.Button("RetryButton", c, Top(RetryY, 480f, 130f), ButtonLook.Primary, board.RetryLoad, "leaderboard_retry");
        Pager(c, board);
        // Just under the card, over Back: a row's run that cannot be watched, or this build's scores no longer taken.
        board.Notice = WidgetKit.Localized("Notice", c, Placement.Centred(0.5f, 0f, 0f, -24f, CardWidth, 44f), "leaderboard_update_to_post", WidgetStyle.SmallPrintSize)
            .GameObject.GetComponent<LocalizedText>()!;
        board.Notice.GameObject.SetActive(false);

        WidgetKit.Button("BackButton", c, Placement.Centred(0.5f, 0f, 0f, -BackBelowCard, 600f, 130f), ButtonLook.QuietSolid, overlay.Close, "back", IconKind.Back)
            .IsDefault = true;
        return overlay;
    }

    /// <summary>Centred across the card, its centre <paramref name="y"/> from the card's top edge (negative: down).</summary>
    private static Placement Top(float y, float width, float height) => Placement.Centred(0.5f, 1f, 0f, y, width, height);

    private static void Tint(Image image, string property, float shade, float alpha)
    {
        var tint = image.GameObject.AddComponent<MaterialTint>();
        tint.Property = property;
        tint.Shade = shade;
        tint.Alpha = alpha;
    }

    /// <summary>The player's public name under the title, a field that is typed into once pressed; shown only with an online board.</summary>
    private static NameField NameRow(Transform screen, AudioSource clickAudio)
    {
        var row = WidgetKit.Node("NameRow", screen, Placement.Centred(0.5f, 1f, 0f, NameRowY, CardWidth, 80f));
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
            var button = WidgetKit.Button($"Tab{i + 1}", card, Placement.Centred(0.5f, 1f, x, TabsY, width, 96f), ButtonLook.QuietSolid, () => board.ShowTab(tab), TabKeys[i]);
            // Four to a row: their words take the small print's size, not a full button's.
            button.GetComponentInChildren<Text>()!.FontSize = TabTextSize;
            board.Tabs[i] = button;
            board.TabFaces[i] = button.GetComponent<Image>()!;
        }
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

    private static LeaderboardRowSlot Row(Transform parent, LeaderboardBoard board, string name, float y)
    {
        var node = WidgetKit.Node(name, parent, Placement.Centred(0.5f, 1f, 0f, y, CardWidth - 40f, RowHeight - 8f));
        var slot = node.AddComponent<LeaderboardRowSlot>();
        slot.Board = board;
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

        slot.Medal = WidgetKit.Box("RankBadge", n, Placement.Centred(0.5f, 0.5f, RankX, 0f, RankWidth, BadgeHeight), Medals[0], cornerRadius: BadgeHeight / 2f);
        slot.Medal.RaycastTarget = false;
        slot.Medals = Medals;
        slot.OwnBadge = OwnBadge;
        slot.BadgeInk = WidgetStyle.DarkInk;
        slot.Rank = WidgetKit.Label("Rank", n, ColumnAt(RankX, RankWidth), "", WidgetStyle.CounterSize, TextAlign.MiddleCenter, bold: true);
        // The name leaves room for the tag, which only the player's row shows.
        float nameWidth = NameWidth - TagWidth - 16f;
        slot.PlayerName = WidgetKit.Label("Name", n, ColumnAt(NameX - (NameWidth - nameWidth) / 2f, nameWidth), "", WidgetStyle.CounterSize, TextAlign.MiddleLeft);
        slot.Score = WidgetKit.Label("Score", n, ColumnAt(ScoreX, ScoreWidth), "", WidgetStyle.CounterSize, TextAlign.MiddleRight, bold: true);
        slot.Date = WidgetKit.Label("Date", n, ColumnAt(DateX, DateWidth), "", WidgetStyle.SmallPrintSize, TextAlign.MiddleRight);
        slot.Watch = WidgetKit.IconButton("Watch", n, Placement.Centred(0.5f, 0.5f, WatchX, 0f, WatchSize, WatchSize), ButtonLook.Secondary, slot.PressWatch, IconKind.Play);
        slot.Watch.GameObject.SetActive(false);
        node.SetActive(false);
        return slot;
    }

    private static void Header(Transform card)
    {
        var node = WidgetKit.Node("Header", card, Top(HeaderY, CardWidth - 40f, RowHeight - 8f)).Transform;
        Heading("RankHeading", node, ColumnAt(RankX, RankWidth), "leaderboard_rank", TextAlign.MiddleCenter);
        Heading("NameHeading", node, ColumnAt(NameX, NameWidth), "leaderboard_player", TextAlign.MiddleLeft);
        Heading("ScoreHeading", node, ColumnAt(ScoreX, ScoreWidth), "score", TextAlign.MiddleRight);
        Heading("DateHeading", node, ColumnAt(DateX, DateWidth), "leaderboard_date", TextAlign.MiddleRight);
    }

    private static void Heading(string name, Transform row, Placement at, string key, TextAlign alignment) =>
        WidgetKit.Localized(name, row, at, key, WidgetStyle.SmallPrintSize, alignment, bold: true).Color = HeadingInk;

    private static Placement ColumnAt(float x, float width) => Placement.Centred(0.5f, 0.5f, x, 0f, width, RowHeight - 24f);
}
