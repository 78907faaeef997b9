namespace Ringfall.Engine.Rendering;

/// <summary>
/// Fades everything on its object and below: the alpha of widgets and sprite renderers there is multiplied by
/// <see cref="Alpha"/> (and by that of every group above them). Animators write their alpha curves here.
/// </summary>
public sealed class AlphaGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    /// <summary>
    /// While false, the buttons on this object and below take no press and no key; a barrier among them still
    /// catches presses, so nothing behind the group takes them either.
    /// </summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the enabled groups on <paramref name="gameObject"/> and its ancestors.</summary>
    public static float Product(GameObject gameObject)
    {
        float alpha = 1f;
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is AlphaGroup { Enabled: true } group) alpha *= group._alpha;
        }
        return alpha;
    }
}
