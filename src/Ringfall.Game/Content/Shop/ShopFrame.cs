using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// Where every shop page puts its parts, between the title and the Back button the pages share: a column
/// under the title for notices (<paramref name="Top"/>), and the page's one card (<paramref name="Card"/>), whose
/// bottom stands just above Back so it grows upward with the page's rows.
/// </summary>
public readonly record struct ShopFrame(Placement Top, Placement Card);
