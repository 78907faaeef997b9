using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// A copy of another label in a colour of its own (a layer of a title's depth, say): it follows the label's text,
/// size, style and visibility after everything has updated.
/// </summary>
public sealed class TextCopy : Component
{
    public Text Source = null!;
    private Text _own = null!;

    protected override void OnStart()
    {
        _own = GetComponent<Text>()!;
        // Part of the label's look, not a text of its own.
        _own.IsBacking = true;
        Follow(Source, _own);
    }

    protected override void OnLateUpdate() => Follow(Source, _own);

    /// <summary>Gives <paramref name="copy"/> everything of <paramref name="source"/> but its colour.</summary>
    public static void Follow(Text source, Text copy)
    {
        copy.Value = source.Value;
        copy.FontSize = source.FontSize;
        copy.Style = source.Style;
        copy.Alignment = source.Alignment;
        copy.Enabled = source.Enabled;
    }
}
