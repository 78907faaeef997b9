using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;

namespace Ringfall.Game.Content.Widgets;

public static partial class WidgetKit
{
    private const float ChoiceGap = 24f;

    /// <summary>
    /// A drop-down whose options are always open, as a grid of buttons <paramref name="columns"/> wide filling
    /// <paramref name="at"/> row by row, for a list too long to open under a box. Pressing a button picks its
    /// option as the open list would, so the drop-down's change handlers do the work; the chosen option wears
    /// <paramref name="chosen"/>, the others <paramref name="plain"/>. <paramref name="value"/> is set without
    /// calling any handler.
    /// </summary>
    public static Dropdown ChoiceGrid(string name, Transform parent, Placement at, IEnumerable<string> options, int columns,
        ButtonLook plain, ButtonLook chosen, int value = 0)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var node = Node(name, parent, at);
        var choices = node.AddComponent<Dropdown>();
        choices.Options = options.ToList();
        // The options are on show already; the box itself must never open a second list.
        choices.Interactable = false;
        choices.SetValueWithoutNotify(value);

        int count = choices.Options.Count;
        int rows = Math.Max(1, (count + columns - 1) / columns);
        float cellWidth = (at.Size.X - ChoiceGap * (columns - 1)) / columns;
        float cellHeight = (at.Size.Y - ChoiceGap * (rows - 1)) / rows;
        float padding = cellHeight * 0.2f;
        var faces = new Image[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            float x = (cellWidth - at.Size.X) / 2f + i % columns * (cellWidth + ChoiceGap);
            float y = (at.Size.Y - cellHeight) / 2f - i / columns * (cellHeight + ChoiceGap);
            var cell = Button(name + "Option" + i, node.Transform, Placement.Centred(0.5f, 0.5f, x, y, cellWidth, cellHeight),
                plain, () => choices.Select(index));
            Label("Label", cell.Transform, Placement.Centred(0.5f, 0.5f, 0f, 0f, cellWidth - 2f * padding, cellHeight * 0.8f),
                choices.Options[i], MathF.Min(WidgetStyle.ButtonTextSize, cellHeight * 0.4f), bold: true, ink: plain.Ink);
            faces[i] = cell.GetComponent<Image>()!;
        }

        var highlight = node.AddComponent<ChoiceHighlight>();
        highlight.Choices = choices;
        highlight.Faces = faces;
        highlight.Chosen = chosen.Face;
        highlight.Plain = plain.Face;
        return choices;
    }
}
