using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Palettes;

namespace Ringfall.Game.Content;

/// <summary>
/// The game scene's shared materials, one per kind of surface: every piece of a kind uses the same object,
/// so a palette or a theme recolours all of them at once.
/// </summary>
public sealed class GameMaterials
{
    private GameMaterials(Palette palette)
    {
        Safe = ShadedMaterial.Lit("Safe", palette.Safe, 0.18f);
        Danger = ShadedMaterial.Lit("Danger", palette.Danger, 0.35f);
        Column = ShadedMaterial.Lit("Column", palette.Column, 0.25f);
        Finish = ShadedMaterial.Lit("Finish", palette.Column, 0.3f);
        StartPlatform = ShadedMaterial.Lit("StartPlatform", palette.Safe, 0.2f);
        Ball = ShadedMaterial.Lit("Ball", palette.Ball, 0.3f);
        Destroy = ShadedMaterial.Lit("Destroy", Shade.Brighter(palette.Ball, 0.35f), 0.3f);
        DestroyCoin = ShadedMaterial.Lit("DestroyCoin", Color.FromHex("#FFD166"), 0.3f);
        Trail = ShadedMaterial.Flat("Trail", MaterialKind.Unlit, palette.Trail);
        TrailGlobal = ShadedMaterial.Flat("TrailGlobal", MaterialKind.Unlit, palette.Trail);
        Decal = ShadedMaterial.Flat("Decal", MaterialKind.Unlit, palette.Ball);
        Burst = ShadedMaterial.Flat("Burst", MaterialKind.Additive, palette.Ball);
        // Blended, not added: added light all but vanishes over the pale rings and skies.
        Flame = ShadedMaterial.Flat("Flame", MaterialKind.Unlit, Color.White);
        HotTrail = ShadedMaterial.Flat("HotTrail", MaterialKind.Unlit, Color.White);
        Droplet = ShadedMaterial.Flat("Droplet", MaterialKind.Unlit, Color.White);
        Chip = ShadedMaterial.Flat("Chip", MaterialKind.Unlit, Color.White);
        Sky = ShadedMaterial.Sky("Sky", palette.SkyStartTop, palette.SkyStartBottom);
    }

    public Material Safe { get; }
    public Material Danger { get; }
    public Material Column { get; }
    public Material Finish { get; }
    public Material StartPlatform { get; }
    public Material Ball { get; }
    public Material Destroy { get; }
    public Material DestroyCoin { get; }
    public Material Trail { get; }
    public Material TrailGlobal { get; }
    public Material Decal { get; }
    public Material Burst { get; }
    public Material Flame { get; }

    /// <summary>The trail in fire mode; its colours come from the trail's own start and end colours.</summary>
    public Material HotTrail { get; }

    /// <summary>Splash droplets and break-up chips: white, each particle tinted by what it came from.</summary>
    public Material Droplet { get; }
    public Material Chip { get; }
    public Material Sky { get; }

    /// <summary>Materials coloured for the level's palette.</summary>
    public static GameMaterials ForLevel(int level) => new(LevelPalettes.ForLevel(level));
}
