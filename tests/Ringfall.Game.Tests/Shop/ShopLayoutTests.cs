/*
 * Opens the shop's balls page in windows of several shapes and checks, in pixels, that neither the
 * card nor the notices cover the skin on display and that no other renderer is in view. The skin
 * is treated as a circle whose centre and radius come from SkinOnScreen, which projects them
 * through the main camera. That helper reads ShopUI.Instance and Camera.Main, so the shop must be
 * open before it is called; ShopScaleTests relies on it too.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Ball;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Menus;
using Ringfall.Game.Tests.Menus;

namespace Ringfall.Game.Tests.Shop;

public sealed class ShopLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_skin_on_display_stands_alone_in_the_picture_between_the_notices_and_its_card(int width, int height)
    {
        using var visit = MenuVisit.Open(width: width, height: height);
        visit.Menu.BuyMenuButtonOn();
        visit.Session.Frame();
        var shop = ShopUI.Instance!;
        shop.BuyBallsMenuButton();
        // The camera glides to the entry, so measuring waits until it has come to rest.
        visit.Session.Frames(60);

        var entry = shop.BallsInDisplayOrder[ShopUI.ViewBallForSale];
        var camera = Camera.Main!;
        var (centre, radius) = SkinOnScreen(width, height);
        var card = visit.Find<RectTransform>("Card").GetScreenRect();
        var notices = visit.Find<RectTransform>("Top").GetScreenRect();
        // Under the skin, or beside it in a window wide enough for the card to stand there.
        Assert.True(card.Y >= centre.Y + radius || card.X >= centre.X + radius, $"card at {card} over the skin at {centre} r {radius}");
        Assert.True(notices.Bottom <= centre.Y - radius, $"notices' bottom {notices.Bottom} under the skin's top {centre.Y - radius}");

        // Nothing else drawn in the window: not the next skin, not the menu's tower or ball.
        var renderers = new List<Renderer>();
        GameObject.FindAllOfType(renderers);
        // Only each renderer's position is projected, not its extent, so a margin of a fifth of
        // the window is added on each side: at 540 wide, centres from -108 to 648 count as in
        // view. Z above zero keeps out what stands behind the camera.
        var strays = renderers
            .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.GameObject != entry.GameObject)
            .Select(r => (r.GameObject.Name, At: camera.WorldToScreenPoint(r.Transform.Position, width, height)))
            .Where(s => s.At.Z > 0f && s.At.X > -0.2f * width && s.At.X < 1.2f * width && s.At.Y > -0.2f * height && s.At.Y < 1.2f * height)
            .Select(s => s.Name)
            .ToList();
        Assert.True(strays.Count == 0, "also in view: " + string.Join(", ", strays.Distinct()));
    }

    /// <summary>Where the skin on display stands in a window of this size: its centre in pixels and its radius.</summary>
    internal static (Vector3 Centre, float Radius) SkinOnScreen(int width, int height)
    {
        var entry = ShopUI.Instance!.BallsInDisplayOrder[ShopUI.ViewBallForSale];
        var camera = Camera.Main!;
        var centre = camera.WorldToScreenPoint(entry.Transform.Position, width, height);
        // The rim point lies one scaled radius along the camera's own up, so the projected
        // distance is the radius however the camera is tilted.
        var rim = camera.WorldToScreenPoint(entry.Transform.Position + camera.Transform.Up * BallBuilder.ModelRadius * ShopStand.EntryScale, width, height);
        return (centre, Vector2.Distance(Flat(centre), Flat(rim)));
    }

    /// <summary>
    /// Dropping Z keeps depth out of the pixel distance.
    /// </summary>
    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
