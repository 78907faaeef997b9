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
            Background.Add(Make($"{p.Name}.SkyStart", MaterialKind.Sky, p.SkyStartTop, p.SkyStartBottom, Shade.Brighter(p.SkyStartTop, 0.5f)));
            Background2.Add(Make($"{p.Name}.SkyEnd", MaterialKind.Sky, p.SkyEndTop, p.SkyEndBottom, Shade.Brighter(p.SkyEndTop, 0.5f)));
            Badass.Add(Make($"{p.Name}.Danger", MaterialKind.Lit, p.Danger, Shade.Darker(p.Danger, 0.35f), Shade.Brighter(p.Danger, 0.3f)));
            BaseCylinder.Add(Make($"{p.Name}.Column", MaterialKind.Lit, p.Column, Shade.Darker(p.Column, 0.25f), Shade.Brighter(p.Column, 0.6f)));
            McC.Add(Make($"{p.Name}.Ball", MaterialKind.Lit, p.Ball, p.Trail, Shade.Brighter(p.Ball, 0.6f)));
            Platform.Add(Make($"{p.Name}.Safe", MaterialKind.Lit, p.Safe, Shade.Darker(p.Safe, 0.18f), Color.White));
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

    private static Material Make(string name, MaterialKind kind, Color main, Color mid, Color highlight)
    {
        var material = new Material(name, kind);
        material.SetColor(Material.MainColor, main);
        material.SetColor(Material.MidColor, mid);
        material.SetColor(Material.SpecColor, highlight);
        return material;
    }
}
