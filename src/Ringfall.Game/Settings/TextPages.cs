using System.Globalization;
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Settings;

/// <summary>
/// A long text read a page at a time: wrapped to the body's width when it first shows (the window's own text
/// measure by then), at most <see cref="LinesPerPage"/> lines to a column, turned by the arrow buttons. With a
/// <see cref="SecondBody"/> beside the first, <see cref="Fit"/> picks the columns and lines the room allows, so a
/// short wide window reads two columns at full size rather than one shrunk.
/// </summary>
public sealed class TextPages : Component
{
    public Func<string> Source = () => "";
    public Text Body = null!;
    public Text PageNumber = null!;
    public int LinesPerPage = 14;

    /// <summary>The column at the right of <see cref="Body"/>, shown when the room is wide enough; with it, both stand in <see cref="Bodies"/>.</summary>
    public Text? SecondBody;
    public RectTransform? Bodies;
    public float LineHeight;
    public float ColumnGap;

    /// <summary>The fewest lines a column keeps however short the room: fewer would turn pages at every sentence.</summary>
    public int FewestLines = 6;

    private IReadOnlyList<string> _lines = [];
    private ITextMeasurer? _wrappedFor;
    private int _page;
    private int _columnLines;
    private int _columns = 1;

    public int PageCount => Math.Max(1, (_lines.Count + PerPage - 1) / PerPage);

    public int Page => _page;

    /// <summary>The columns showing, and the lines each holds.</summary>
    public (int Columns, int Lines) Shape => (_columns, ColumnLines);

    /// <summary>Every line of the text as wrapped.</summary>
    public IReadOnlyList<string> Lines => _lines;

    private int ColumnLines => _columnLines > 0 ? _columnLines : LinesPerPage;

    private int PerPage => ColumnLines * _columns;

    public void Next() => Show(_page + 1);

    public void Previous() => Show(_page - 1);

    /// <summary>
    /// Takes as many lines as fit <paramref name="room"/>'s height beside the rest of the page (of size
    /// <paramref name="page"/>), in two columns if its width holds them; the first line on show stays on show.
    /// </summary>
    public void Fit(Vector2 room, Vector2 page)
    {
        if (Bodies is null || SecondBody is null) return;
        Wrap();
        float width = Body.RectTransform.SizeDelta.X;
        float rest = page.Y - Bodies.SizeDelta.Y;
        int lines = Math.Clamp((int)MathF.Floor((room.Y - rest) / LineHeight), Math.Min(FewestLines, LinesPerPage), LinesPerPage);
        // A second column only for a text longer than one: a short one stays centred.
        int columns = room.X >= 2f * width + ColumnGap && _lines.Count > lines ? 2 : 1;
        int first = _page * PerPage;
        (_columnLines, _columns) = (lines, columns);

        float height = lines * LineHeight;
        Bodies.SizeDelta = new Vector2(columns * width + (columns - 1) * ColumnGap, height);
        Body.RectTransform.SizeDelta = new Vector2(width, height);
        SecondBody.RectTransform.SizeDelta = new Vector2(width, height);
        SecondBody.GameObject.SetActive(columns == 2);
        if (_lines.Count > 0) Show(first / PerPage);
    }

    protected override void OnActivate()
    {
        Wrap();
        Show(0);
    }

    private void Wrap()
    {
        if (ReferenceEquals(_wrappedFor, Text.Measurer)) return;
        _lines = TextWrap.Lines(Source(), Body.RectTransform.SizeDelta.X, Body.FontSize, Body.Style);
        _wrappedFor = Text.Measurer;
    }

    private void Show(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        var shown = _lines.Skip(_page * PerPage);
        Body.Value = Column(shown.Take(ColumnLines));
        if (SecondBody is not null) SecondBody.Value = _columns == 2 ? Column(shown.Skip(ColumnLines).Take(ColumnLines)) : "";
        PageNumber.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
    }

    // A column starts with its first words, not with the blank line between two paragraphs.
    private static string Column(IEnumerable<string> lines) => string.Join('\n', lines).TrimStart('\n');
}
