/*
 * Turns a fixed table of looks into the shop's theme objects, each carrying five materials, a
 * price and an optional particle backdrop. Building starts with the standard theme on the scene's
 * own materials, then takes each table row in turn, makes its materials and backdrop, and stores
 * them on a new object. Once the themes exist, their danger materials are handed to one stripes
 * component. Nothing is cached, so each build makes fresh theme materials and another stripes
 * object.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Effects;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The colour themes, identifiers 0 to 6. Theme 0 is the standard one: it wears the scene's own shared
/// materials, which the level palette colours. Every other theme brings its own materials; danger arcs stay
/// far darker than safe ones in each, so they read apart without telling hues apart.
/// </summary>
public static class ThemeCatalogue
{
    /// <summary>The scene's own materials, worn by the standard theme.</summary>
    public sealed record SceneSurfaces(Material Sky, Material Column, Material Safe, Material Danger, Material Finish);

    /// <summary>
    /// The six colours are hex strings matched by position, so two swapped arguments still compile
    /// and only show on screen.
    /// </summary>
    private sealed record Look(string Name, int Price, string SkyTop, string SkyBottom, string Column, string Safe, string Danger, string Finish, Backdrop Particles);

    private enum Backdrop { None, Stars, Snow, Leaves, Sparks }

    /// <summary>
    /// Position decides the identifier: row i becomes theme i + 1, so Midnight is 1 and Snowfall 6.
    /// Inserting or reordering rows renumbers the themes after them; a new look goes at the end to
    /// keep existing identifiers.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("Midnight", 300, "#0B1030", "#2E3A7A", "#C9D6FF", "#8FB8FF", "#1A1033", "#FFD166", Backdrop.Stars),
        new("Candy", 200, "#FFB8D9", "#FFE3C2", "#FFFFFF", "#9FF2D6", "#5B1236", "#FF7AB6", Backdrop.None),
        new("Forest", 500, "#9BE37C", "#2F7D4A", "#8B5A2B", "#F4EBC9", "#1E2A14", "#E0B04B", Backdrop.Leaves),
        new("Desert", 400, "#FFB45E", "#FFE6B0", "#C2703D", "#F7DDA4", "#4A1F0E", "#E8553D", Backdrop.None),
        new("Neon", 1000, "#12002B", "#4A0E6E", "#FF3CAC", "#3CF2FF", "#14061F", "#F7FF3C", Backdrop.Sparks),
        new("Snowfall", 800, "#A8D8FF", "#EAF6FF", "#7A9CC6", "#FFFFFF", "#1C2633", "#6FC3FF", Backdrop.Snow),
    ];

    /// <summary>
    /// The extra one is the standard theme, which has no row: 6 + 1 = 7.
    /// </summary>
    public static int Count => Looks.Length + 1;

    /// <summary>The themes as templates, for the game scene, which only applies one.</summary>
    public static Theme[] BuildTemplates(SceneSurfaces own) => Build(own, () => GameObject.NewTemplate("Theme")).ToArray();

    /// <summary>The themes as objects of <paramref name="make"/>'s choosing (scene objects by default).</summary>
    public static List<Theme> Build(SceneSurfaces own, Func<GameObject>? make = null)
    {
        make ??= () => new GameObject("Theme");
        // Added first so that a theme's list index equals its identifier. It costs 0 and has no
        // backdrop.
        var themes = new List<Theme> { Entry(make(), 0, "Level Colours", 0, own.Sky, own.Column, own.Safe, own.Danger, own.Finish, null) };
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            var sky = ShadedMaterial.Sky(look.Name + ".Sky", Color.FromHex(look.SkyTop), Color.FromHex(look.SkyBottom));
            themes.Add(Entry(make(), i + 1, look.Name, look.Price, sky,
                Lit(look.Name + ".Column", look.Column, 0.25f), Lit(look.Name + ".Safe", look.Safe, 0.18f),
                Lit(look.Name + ".Danger", look.Danger, 0.35f), Lit(look.Name + ".Finish", look.Finish, 0.3f),
                Particles(look)));
        }
        // Every material a danger arc may wear, the scene's own and each theme's, for the colour-blind aid.
        new GameObject(nameof(DangerStripes)).AddComponent<DangerStripes>().Materials = [.. themes.Select(theme => theme.FailArchMaterial)];
        return themes;
    }

    /// <summary>
    /// A null backdrop means the theme has no particles, as with the standard one.
    /// </summary>
    private static Theme Entry(GameObject go, int id, string name, int price, Material sky, Material column, Material safe,
        Material danger, Material finish, GameObject? particles)
    {
        go.Name = name;
        var theme = go.AddComponent<Theme>();
        theme.Id = id;
        theme.Price = price;
        theme.BackgroundMaterial = sky;
        theme.MainBranchMaterial = column;
        theme.NormalArchMaterial = safe;
        theme.FailArchMaterial = danger;
        theme.FinishPlatformMaterial = finish;
        theme.BackParticles = particles;
        return theme;
    }

    private static Material Lit(string name, string hex, float sideShade) => ShadedMaterial.Lit(name, Color.FromHex(hex), sideShade);

    /// <summary>A particle field that rides with the camera, drifting across the whole view.</summary>
    private static GameObject? Particles(Look look)
    {
        // Returns before any object is made, so Candy and Desert get null rather than an empty
        // particle system.
        if (look.Particles == Backdrop.None) return null;
        var holder = GameObject.NewTemplate(look.Name + " Backdrop");
        holder.AddComponent<BackdropFollow>();
        var particles = holder.AddComponent<ParticleSystem>();
        // Particles are kept relative to the holder, so those already emitted move along with it.
        particles.WorldSpace = false;
        particles.Loop = true;
        particles.PlayOnActivate = true;
        particles.UseUnscaledTime = true;
        particles.Shape = ParticleShape.Sphere(BackdropFollow.Spread);
        // Rate times lifetime gives the steady count: Stars 30 × 4 = 120, Leaves 70, Sparks 90.
        // Snow would reach 40 × 5 = 200, so there the cap sets the density.
        particles.MaxParticles = 160;
        // Additive suits the dark skies of Stars and Sparks. Snow and Leaves switch to unlit
        // below, since added light hardly shows on a pale background.
        var material = new Material(look.Name + ".Particles", MaterialKind.Additive);
        // There is no default case: a new backdrop value needs its own case here, or it keeps the
        // particle system's default rate, size and colours.
        switch (look.Particles)
        {
            case Backdrop.Stars:
                (particles.EmissionRate, particles.StartLifetime, particles.StartSpeed, particles.StartSize) = (30f, 4f, 0.3f, 0.45f);
                particles.StartColor = Color.FromHex("#FFFFFF");
                // Ending at zero alpha lets each particle fade out instead of vanishing abruptly;
                // the other backdrops do the same.
                particles.EndColor = Color.FromHex("#9FB4FF").WithAlpha(0f);
                break;
            case Backdrop.Snow:
                (particles.EmissionRate, particles.StartLifetime, particles.StartSpeed, particles.StartSize) = (40f, 5f, 0.6f, 0.5f);
                particles.GravityModifier = 0.02f;
                particles.StartColor = Color.White;
                particles.EndColor = Color.White.WithAlpha(0f);
                material.Kind = MaterialKind.Unlit;
                break;
            case Backdrop.Leaves:
                (particles.EmissionRate, particles.StartLifetime, particles.StartSpeed, particles.StartSize) = (14f, 5f, 0.8f, 0.7f);
                particles.GravityModifier = 0.03f;
                particles.StartColor = Color.FromHex("#F2C14E");
                particles.EndColor = Color.FromHex("#C8553D").WithAlpha(0f);
                material.Kind = MaterialKind.Unlit;
                break;
            case Backdrop.Sparks:
                (particles.EmissionRate, particles.StartLifetime, particles.StartSpeed, particles.StartSize) = (36f, 2.5f, 1.5f, 0.35f);
                particles.StartColor = Color.FromHex("#3CF2FF");
                particles.EndColor = Color.FromHex("#FF3CAC").WithAlpha(0f);
                break;
        }
        particles.Material = material;
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        return holder;
    }
}
