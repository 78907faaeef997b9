namespace Ringfall.Engine.Rendering;

/// <summary>How the host shades a material.</summary>
public enum MaterialKind
{
    /// <summary>Lit by the scene light: "_MainColor" on lit faces toward "_MidColor" in shade, "_SpecColor" as highlight.</summary>
    Lit,

    /// <summary>Flat "_MainColor" (times the texture), no lighting.</summary>
    Unlit,

    /// <summary>Unlit and added onto what is behind it (flames, glows).</summary>
    Additive,

    /// <summary>A background gradient: "_MainColor" at the top of the screen, "_MidColor" at the bottom.</summary>
    Sky,
}
