using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Settings;

/// <summary>
/// Lets a tall settings page use a wide window: its rows (the page column's children between the first
/// <see cref="HeadCount"/> and the last <see cref="FootCount"/>) flow into two columns side by side whenever that
/// draws the page larger than one column would, under the head and over the foot, which stay centred. The page
/// is arranged again whenever the room round it changes (a resized window, another interface scale), so the
/// column's own shrink-to-fit has less to do and the type keeps its size.
/// </summary>
public sealed class PageFlow : Component
{
    /// <summary>The room between the two columns.</summary>
    public const float ColumnGap = 80f;

    public int HeadCount = 1;
    public int FootCount = 1;

    /// <summary>Rows that stay in the column of the row before them (a note under its setting).</summary>
    public HashSet<GameObject> KeptWithPrevious = new();

    /// <summary>One column only: the page fits by other means (a text page picks its lines in <see cref="Fitting"/>).</summary>
    public bool SingleColumn;

    /// <summary>Called with the room and the page's size before each arrangement, so a row can take another size first.</summary>
    public Action<Vector2, Vector2>? Fitting;

    private readonly List<RectTransform> _rows = new();
    private readonly List<float> _gaps = new();
    private Vector2 _room = new(-1f);

    /// <summary>How many columns the rows take now.</summary>
    public int Columns { get; private set; } = 1;

    protected override void OnActivate()
    {
        _room = new Vector2(-1f);
        Arrange();
    }

    protected override void OnUpdate() => Arrange();

    /// <summary>Arranges the page for the room its parent offers, if that changed since the last time.</summary>
    public void Arrange()
    {
        var page = GetComponent<RectTransform>()!;
        if (page.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        var room = parent.Size * (1f - 2f * page.FitMarginShare);
        if (room == _room) return;
        _room = room;
        Measure(page);
        Fitting?.Invoke(room, page.SizeDelta);

        var one = Place(page, split: -1, apply: false);
        int split = SingleColumn ? -1 : BestSplit(page);
        if (split >= 0 && RectTransform.FitScale(Place(page, split, apply: false), room) > RectTransform.FitScale(one, room) + 0.001f)
        {
            page.SizeDelta = Place(page, split, apply: true);
            Columns = 2;
        }
        else
        {
            page.SizeDelta = Place(page, -1, apply: true);
            Columns = 1;
        }
    }

    // The rows in order and, the first time, the gap above each as the page's builder left it.
    private void Measure(RectTransform page)
    {
        if (_rows.Count > 0) return;
        float bottom = 0f;
        foreach (var child in page.Transform.Children)
        {
            if (child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            float top = -rect.AnchoredPosition.Y;
            _gaps.Add(_rows.Count == 0 ? top : top - bottom);
            bottom = top + rect.SizeDelta.Y;
            _rows.Add(rect);
        }
    }

    // The body row that starts the second column so the two come out nearest in height, or -1 if none may.
    private int BestSplit(RectTransform page)
    {
        int first = HeadCount, end = _rows.Count - FootCount;
        int best = -1;
        float bestHeight = float.MaxValue;
        for (int k = first + 1; k < end; k++)
        {
            if (KeptWithPrevious.Contains(_rows[k].GameObject)) continue;
            float height = Place(page, k, apply: false).Y;
            if (height < bestHeight)
            {
                bestHeight = height;
                best = k;
            }
        }
        return best;
    }

    // The page's size with the body split at row `split` (-1: one column), placing the rows there if asked.
    private Vector2 Place(RectTransform page, int split, bool apply)
    {
        int end = _rows.Count - FootCount;
        float bodyWidth = 0f;
        for (int i = HeadCount; i < end; i++) bodyWidth = MathF.Max(bodyWidth, _rows[i].SizeDelta.X);
        float shift = split < 0 ? 0f : (bodyWidth + ColumnGap) / 2f;
        float width = split < 0 ? 0f : 2f * bodyWidth + ColumnGap;

        float y = 0f, bodyTop = 0f, lowest = 0f;
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            float x = 0f, gap = _gaps[i];
            if (i == HeadCount) bodyTop = y;
            // The second column starts level with the first.
            if (i == split) (y, gap) = (bodyTop, _gaps[HeadCount]);
            if (i == end) y = lowest;
            if (split >= 0 && i >= HeadCount && i < end) x = i < split ? -shift : shift;
            y += gap;
            if (apply) row.AnchoredPosition = new Vector2(x, -y);
            y += row.SizeDelta.Y;
            lowest = MathF.Max(lowest, y);
            width = MathF.Max(width, row.SizeDelta.X);
        }
        return new Vector2(width, lowest);
    }
}
