using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Settings;

/// <summary>
/// A long text read a page at a time: wrapped to the body's width when it first shows (the window's own text
/// measure by then), <see cref="LinesPerPage"/> lines to a page, turned by the arrow buttons.
/// </summary>
public sealed class TextPages : Component
{
    public Func<string> Source = () => "";
    public Text Body = null!;
    public Text PageNumber = null!;
    public int LinesPerPage = 14;

    private IReadOnlyList<string> _lines = [];
    private ITextMeasurer? _wrappedFor;
    private int _page;

    public int PageCount => Math.Max(1, (_lines.Count + LinesPerPage - 1) / LinesPerPage);

    public int Page => _page;

    /// <summary>Every line of the text as wrapped.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Next() => Show(_page + 1);

    public void Previous() => Show(_page - 1);

    protected override void OnActivate()
    {
        if (!ReferenceEquals(_wrappedFor, Text.Measurer))
        {
            _lines = TextWrap.Lines(Source(), Body.RectTransform.SizeDelta.X, Body.FontSize, Body.Style);
            _wrappedFor = Text.Measurer;
        }
        Show(0);
    }

    private void Show(int page)
    {
        _page = Math.Clamp(page, 0, PageCount - 1);
        Body.Value = string.Join('\n', _lines.Skip(_page * LinesPerPage).Take(LinesPerPage));
        PageNumber.Value = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
    }
}
