using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Shows the "New Record!" note readably: its first line as a header and the record under it, large. The
/// note itself stays written as the game writes it; only this picture of it is drawn.
/// </summary>
public sealed class RecordLines : Component
{
    public Text Source = null!;
    public Text Header = null!;
    public Text Newest = null!;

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
        if (!any) return;
        Header.Value = lines[0];
        Newest.Value = lines[^1];
    }
}
