using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Content.Palettes;

/// <summary>
/// Materials from a colour scheme's three colours: "_MainColor" (the lit face; a sky's top), "_MidColor" (the
/// shadowed side; a sky's bottom) and "_SpecColor" (the highlight).
/// </summary>
public static class ShadedMaterial
{
    public static Material Make(string name, MaterialKind kind, Color main, Color mid, Color highlight)
    {
        var material = new Material(name, kind);
        material.SetColor(Material.MainColor, main);
        material.SetColor(Material.MidColor, mid);
        material.SetColor(Material.SpecColor, highlight);
        return material;
    }

    /// <summary>A lit surface whose sides are <paramref name="sideShade"/> darker, its highlight halfway to white unless given.</summary>
    public static Material Lit(string name, Color main, float sideShade, Color? highlight = null) =>
        Make(name, MaterialKind.Lit, main, Shade.Darker(main, sideShade), highlight ?? Shade.Brighter(main, 0.5f));

    /// <summary>A sky from <paramref name="top"/> down to <paramref name="bottom"/>, its highlight halfway from the top to white.</summary>
    public static Material Sky(string name, Color top, Color bottom) =>
        Make(name, MaterialKind.Sky, top, bottom, Shade.Brighter(top, 0.5f));

    /// <summary>One colour throughout, for unlit and additive surfaces.</summary>
    public static Material Flat(string name, MaterialKind kind, Color color) => Make(name, kind, color, color, color);
}
