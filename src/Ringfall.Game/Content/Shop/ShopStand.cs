using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Widgets;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The ball skins standing in the menu's 3-D scene, one every 5 units from x = 30, close in front of the
/// camera's line so that when it stops at an entry that one fills the middle of the picture alone.
/// </summary>
public static class ShopStand
{
    /// <summary>How far in front of the camera the entries stand, along its view.</summary>
    public const float Distance = 10f;
    public const float EntryScale = 1.6f;

    /// <summary>Raised a little above the middle of the view, clear of the labels below it.</summary>
    public const float Lift = 0.75f;

    public static GameObject Build(Material standard, Camera camera)
    {
        var catalogue = new GameObject("BallsForSale");
        var entries = SkinCatalogue.Build(standard, Color.White, AppSettings.Current.BallPromotionEnds);
        var view = camera.Transform;
        var front = view.Position + view.Forward * Distance + view.Up * Lift;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.Transform.SetParent(catalogue.Transform, keepWorldPlacement: false);
            entry.Transform.Position = new Vector3(Menus.ShopUI.EntriesStartX + Menus.ShopUI.EntrySpacing * i, front.Y, front.Z);
            entry.Transform.LocalScale = new Vector3(EntryScale);
        }
        return catalogue;
    }
}
