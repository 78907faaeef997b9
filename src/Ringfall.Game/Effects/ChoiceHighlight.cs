using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Marks the chosen option of a drop-down whose options are laid out as buttons: the chosen one's face takes
/// <see cref="Chosen"/>, the others <see cref="Plain"/>. It follows the value however it was set.
/// </summary>
public sealed class ChoiceHighlight : Component
{
    public Dropdown Choices = null!;

    /// <summary>The option buttons' faces, in option order.</summary>
    public Image[] Faces = [];

    public Color Chosen;
    public Color Plain;

    protected override void OnActivate() => Paint();

    protected override void OnUpdate() => Paint();

    private void Paint()
    {
        for (int i = 0; i < Faces.Length; i++)
        {
            var color = i == Choices.Value ? Chosen : Plain;
            if (Faces[i].Color != color) Faces[i].Color = color;
        }
    }
}
