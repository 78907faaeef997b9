namespace Ringfall.Game.Content.Widgets;

/// <summary>
/// Where a <see cref="Layout"/>'s children sit across it: at its start (a column's left, a row's bottom), its
/// middle, or its end; a stack uses it both ways.
/// </summary>
public enum LayoutAlign
{
    Start,
    Centre,
    End,
}
