#pragma warning disable CS8981 // the ball keeps its short lower-case name
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Gameplay;

/// <summary>The game ball wears the skin named by "ActiveMaterial"; the menu has already checked it is available.</summary>
public sealed partial class mc
{
    public void SetActiveMaterial()
    {
        // No key: the game scene opened first (a level or the demo player asked for); wear the standard skin.
        if (!Store.HasKey(PP.ACTIVE_MATERIAL))
        {
            Wear(SkinLook.Find(BallsForSale, 0));
            return;
        }

        if (!PurchaseCodes.TryReadActive(Store.GetString(PP.ACTIVE_MATERIAL), out var id))
        {
            TamperWarning.Report($"{PP.ACTIVE_MATERIAL} is not an active code");
            Store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(0));
            Store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(0));
            SkinLook.DressStandardInWhite(GameObject, SkinLook.First(BallsForSale), DecalsTransform, Decals);
            return;
        }

        Wear(SkinLook.Find(BallsForSale, id));
    }

    /// <summary>The skin currently worn, or none when the scene's own look is kept.</summary>
    public BallForSale? Skin { get; private set; }

    private void Wear(BallForSale? entry)
    {
        // A code naming no entry of the catalogue: keep the look the scene gave the ball.
        if (entry is null) return;
        Skin = entry;
        SkinLook.Dress(GameObject, entry, DecalsTransform, Decals);
        if (entry.GetComponent<Engine.Rendering.MeshRenderer>()?.Material is { } first) psExtraSplash.Material = first;
    }
}
