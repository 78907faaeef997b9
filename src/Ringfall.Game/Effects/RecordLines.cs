using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Shows a growing "New Record!" note readably: its first line as a header, the newest record large, and at
/// most the two before it small on one line. The note itself keeps every line, as it is written; only this
/// picture of it is drawn.
/// </summary>
public sealed class RecordLines : Component
{
    public const int EarlierShown = 2;

    public Text Source = null!;
    public Text Header = null!;
    public Text Newest = null!;
    public Text Earlier = null!;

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
        Earlier.Enabled = any && lines.Length > 2;
        if (!any) return;
        Header.Value = lines[0];
        Newest.Value = lines[^1];
        int from = Math.Max(1, lines.Length - 1 - EarlierShown);
        Earlier.Value = string.Join("   ·   ", lines[from..^1]);
    }
}
