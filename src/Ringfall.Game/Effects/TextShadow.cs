using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// A dark copy of another label drawn just behind it, so white text stays readable over white rings.
/// It follows the label's text, size, style, visibility and fade after everything has updated.
/// </summary>
public sealed class TextShadow : Component
{
    public static readonly Vector2 DefaultOffset = new(4f, -5f);

    public Text Source = null!;
    public float Opacity = 0.55f;
    private Text _own = null!;

    protected override void OnStart()
    {
        _own = GetComponent<Text>()!;
        _own.IsBacking = true;
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        TextCopy.Follow(Source, _own);
        _own.Color = new Color(0f, 0f, 0f, Source.Color.A * Opacity);
    }
}
