using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Shop;

/// <summary>
/// A colour theme of the shop: a catalogue entry (price, promotion, record under "TID") whose look is the
/// sky, column, safe, danger and finish materials and an optional background particle effect.
/// Applying it points the tagged renderers and the main camera's sky at the theme's own materials; it never
/// writes colours into a material, so it cannot fight the level palette that recolours the scene's shared
/// materials (see <see cref="ThemesSetter"/>).
/// </summary>
public sealed class Theme : BallForSale
{
    public Material BackgroundMaterial = null!;
    public Material MainBranchMaterial = null!;
    public Material NormalArchMaterial = null!;
    public Material FailArchMaterial = null!;
    public Material FinishPlatformMaterial = null!;
    public GameObject? BackParticles;

    // Scratch for the search, one per thread, as worlds may run side by side.
    [ThreadStatic] private static List<GameObject>? s_found;

    public string ThemeRecordKey => PurchaseKeys.RecordKey(PurchasedItem.Theme, Id);

    public void InitTheme()
    {
        var key = ThemeRecordKey;
        CheckBuying(key);
        if (PromoAction) CheckExpiryTime(key);
        CheckSelected(PP.SELECTED_THEME, PurchasedItem.Theme);
        SetElementsOfMenu(key, PurchasedItem.Theme);
    }

    /// <summary>Whether the theme may be shown: owned, or else in its running promotion.</summary>
    public bool CheckAvailable()
    {
        var key = ThemeRecordKey;
        return CheckBuying(key) || CheckPromo(key);
    }

    /// <summary>Applies the theme to the active objects of the loaded scenes.</summary>
    public void SetThisThemes()
    {
        if (Camera.Main is { } camera) camera.Sky = BackgroundMaterial;
        if (GameObject.FindWithTag(Tags.MAIN_BRANCH) is { } column) Paint(column, MainBranchMaterial);
        PaintAll(Tags.NORMAL_ARCH, NormalArchMaterial);
        PaintAll(Tags.FAIL_ARCH, FailArchMaterial);
        if (GameObject.FindWithTag(Tags.FINISH_PLATFORM) is { } finish) Paint(finish, FinishPlatformMaterial);

        ThemeParticles.Show(BackParticles);
    }

    /// <summary>
    /// Applies the surface materials to the tagged objects of a template and below it, so objects copied from
    /// it later (layers made as the ball nears them) wear the theme too.
    /// </summary>
    public void PaintTemplate(GameObject template)
    {
        var tag = template.Tag;
        if (tag == Tags.MAIN_BRANCH) Paint(template, MainBranchMaterial);
        else if (tag == Tags.NORMAL_ARCH) Paint(template, NormalArchMaterial);
        else if (tag == Tags.FAIL_ARCH) Paint(template, FailArchMaterial);
        else if (tag == Tags.FINISH_PLATFORM) Paint(template, FinishPlatformMaterial);
        foreach (var child in template.Transform.Children) PaintTemplate(child.GameObject);
    }

    private static void PaintAll(string tag, Material material)
    {
        var found = s_found ??= [];
        found.Clear();
        GameObject.FindGameObjectsWithTag(tag, found);
        foreach (var target in found) Paint(target, material);
        found.Clear();
    }

    private static void Paint(GameObject target, Material material)
    {
        if (target.GetComponent<Renderer>() is { } renderer) renderer.Material = material;
    }
}
