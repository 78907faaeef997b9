using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Palettes;

/// <summary>
/// The palette lists a colour scheme reads, one material per palette, index = palette number. Every material
/// carries "_MainColor" (lit face), "_MidColor" (shadowed side; for the sky its bottom; for the ball the trail)
/// and "_SpecColor" (highlight).
/// </summary>
public sealed class PaletteMaterials
{
    private PaletteMaterials(IReadOnlyList<Palette> palettes)
    {
        foreach (var p in palettes)
        {
            Background.Add(ShadedMaterial.Sky($"{p.Name}.SkyStart", p.SkyStartTop, p.SkyStartBottom));
            Background2.Add(ShadedMaterial.Sky($"{p.Name}.SkyEnd", p.SkyEndTop, p.SkyEndBottom));
            Badass.Add(ShadedMaterial.Lit($"{p.Name}.Danger", p.Danger, 0.35f, Shade.Brighter(p.Danger, 0.3f)));
            BaseCylinder.Add(ShadedMaterial.Lit($"{p.Name}.Column", p.Column, 0.25f, Shade.Brighter(p.Column, 0.6f)));
            McC.Add(ShadedMaterial.Make($"{p.Name}.Ball", MaterialKind.Lit, p.Ball, p.Trail, Shade.Brighter(p.Ball, 0.6f)));
            Platform.Add(ShadedMaterial.Lit($"{p.Name}.Safe", p.Safe, 0.18f, Color.White));
        }
    }

    public List<Material> Background { get; } = [];
    public List<Material> Background2 { get; } = [];
    public List<Material> Badass { get; } = [];
    public List<Material> BaseCylinder { get; } = [];
    public List<Material> McC { get; } = [];
    public List<Material> Platform { get; } = [];

    /// <summary>Fresh materials for the six level palettes.</summary>
    public static PaletteMaterials Create() => new(LevelPalettes.All);
}
