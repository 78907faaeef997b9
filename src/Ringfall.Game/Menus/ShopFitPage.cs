using Ringfall.Engine;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Menus;

/// <summary>
/// One shop page's parts that <see cref="ShopFit"/> grows: its card over Back, and on a page with an entry on
/// display the notices column under the title and the arrows beside the entry. The followers are the nodes each
/// entry's own labels stand on, at the card's and the notices' places, so they move and grow with them.
/// </summary>
public sealed class ShopFitPage
{
    public GameObject Page = null!;
    public RectTransform Card = null!;
    public List<RectTransform> CardFollowers = new();

    /// <summary>The card's width under the entry, and beside it, where it is only as wide as its rows.</summary>
    public float CardWidth;
    public float NarrowCardWidth;

    /// <summary>The notices column; null on a page with no entry on display, whose card may take the whole height.</summary>
    public RectTransform? Top;
    public List<RectTransform> TopFollowers = new();
    public List<RectTransform> Arrows = new();

    public bool HasEntry => Top is not null;
}
