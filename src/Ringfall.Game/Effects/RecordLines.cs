using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Shows the "New Record!" note readably: its first line as a header and the record under it, large. The
/// note itself stays written as the game writes it; only this picture of it is drawn. Without a record the
/// rows under the note close up over its room and the column stays centred, so no empty gap shows.
/// </summary>
public sealed class RecordLines : Component
{
    public Text Source = null!;
    public Text Header = null!;
    public Text Newest = null!;

    /// <summary>The column the note is a row of; it grows about its middle.</summary>
    public RectTransform? Column;

    /// <summary>The column's rows under the note, which move up into its room while it is absent.</summary>
    public RectTransform[] Below = [];

    /// <summary>The note's row and the gap after it.</summary>
    public float Room;

    private float _closed;

    private string? _shown;
    private bool _wasOn;

    protected override void OnStart()
    {
        // The note's own drawing gives way to this one; it stays enabled and written as the game expects.
        Source.Color = Source.Color.WithAlpha(0f);
        Refresh();
    }

    protected override void OnLateUpdate()
    {
        if (ReferenceEquals(Source.Value, _shown) && Source.Enabled == _wasOn) return;
        Refresh();
    }

    private void Refresh()
    {
        _shown = Source.Value;
        _wasOn = Source.Enabled;
        var lines = (_shown ?? "").Split('\n');
        bool any = _wasOn && lines.Length > 1;
        Header.Enabled = any;
        Newest.Enabled = any;
        Close(any ? 0f : Room);
        if (!any) return;
        Header.Value = lines[0];
        Newest.Value = lines[^1];
    }

    private void Close(float by)
    {
        float change = by - _closed;
        if (change == 0f || Column is null) return;
        _closed = by;
        // Rows hang from the column's top: shrinking it about its middle lowers them all by half the change.
        Column.SizeDelta -= new Vector2(0f, change);
        foreach (var row in Below) row.AnchoredPosition += new Vector2(0f, change);
    }
}
