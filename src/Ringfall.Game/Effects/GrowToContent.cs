using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Sizes a panel's height to what it shows: the active children hung from its top edge reach down so far, those
/// standing on its bottom edge take their room under that, plus <see cref="Padding"/>, never below
/// <see cref="Least"/>. While shown it only grows, so a page still loading or a short last page does not make
/// the controls under it jump; it fits its content afresh each time it is shown.
/// </summary>
public sealed class GrowToContent : Component
{
    public float Padding;
    public float Least;
    private RectTransform _rect = null!;
    private float _height;

    protected override void OnActivate() => _height = 0f;

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate() => Fit();

    /// <summary>The height that holds every active child, as laid out now.</summary>
    public float ContentHeight()
    {
        float hung = 0f, standing = 0f;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            float height = rect.Size.Y;
            // Measured from the edge it hangs from: a top child's lowest point, a bottom child's highest.
            if (rect.AnchorMin.Y >= 1f) hung = MathF.Max(hung, rect.Pivot.Y * height - rect.AnchoredPosition.Y);
            else if (rect.AnchorMax.Y <= 0f) standing = MathF.Max(standing, rect.AnchoredPosition.Y + (1f - rect.Pivot.Y) * height);
        }
        return MathF.Max(Least, hung + standing + Padding);
    }

    private void Fit()
    {
        _rect ??= GetComponent<RectTransform>()!;
        _height = MathF.Max(_height, ContentHeight());
        _rect.SizeDelta = _rect.SizeDelta with { Y = _height };
    }
}
