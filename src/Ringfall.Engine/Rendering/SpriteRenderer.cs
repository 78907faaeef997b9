using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// A flat textured rectangle of <see cref="Size"/> world units in the object's local x–y plane, centred on it
/// and facing its −z side. Without a sprite it is a plain tinted rectangle.
/// </summary>
public sealed class SpriteRenderer : Component, IListedComponent
{
    private RegistryMembership _membership;

    public Texture? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Colour as drawn: <see cref="Color"/> faded by the alpha groups above.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * AlphaGroup.Product(GameObject));

    private int _listSlot = -1;

    int IListedComponent.ListSlot { get => _listSlot; set => _listSlot = value; }

    protected internal override void OnActivate() => _membership.Join(this);

    protected internal override void OnDeactivate() => _membership.Leave(this);
}
