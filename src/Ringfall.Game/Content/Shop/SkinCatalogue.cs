using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Ball;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Content.Shop;

/// <summary>
/// The ball skins on sale, identifiers 0 to 8 without gaps; 0 is the standard skin, which wears the scene's own
/// ball material (the level palette colours it in the game). Lava is free while its promotion lasts.
/// </summary>
public static class SkinCatalogue
{
    public const int LavaId = 3;

    /// <summary>A skin: its look is made under the skin's own name, and <see cref="Sparks"/>, if any, fly from its splash.</summary>
    private sealed record Skin(string Name, int Price, Func<Mesh> Mesh, Func<string, Material> Look, Color Splash, SplashSparks? Sparks, float TiltDegrees = 0f);

    /// <summary>One burst of sparks from a splash: how many, how fast, how long they live, how big, how gravity takes them.</summary>
    private sealed record SplashSparks(int Count, float Speed, float Lifetime, float Size, float Gravity);

    private static readonly SplashSparks Burst = new(10, Speed: 7f, Lifetime: 0.45f, Size: 0.35f, Gravity: 1.5f);
    private static readonly SplashSparks Embers = new(14, Speed: 5f, Lifetime: 0.8f, Size: 0.3f, Gravity: -0.2f);
    private static readonly SplashSparks Glitter = new(18, Speed: 4f, Lifetime: 0.6f, Size: 0.22f, Gravity: 0.4f);

    private static Skin[] Skins(Material standard, Color standardSplash) =>
    [
        new("Classic", 0, () => SkinMeshes.Sphere, _ => standard, standardSplash, null),
        new("Tangerine", 100, () => SkinMeshes.Sphere, name => Textured(name, SkinTextures.Segments(Hex("#FF8C1A"), Hex("#FFF4E0"))), Hex("#FF9F2E"), null, 20f),
        new("Mint Gem", 250, () => SkinMeshes.Gem, name => ShadedMaterial.Lit(name, Hex("#3DDBB4"), 0.35f, Hex("#E8FFF8")), Hex("#5FF0C8"), Burst),
        new("Lava", 900, () => SkinMeshes.Sphere, name => Textured(name, SkinTextures.Cracks(Hex("#2A0E0A"), Hex("#FF6A00"))), Hex("#FF5A1F"), Embers),
        new("Watermelon", 400, () => SkinMeshes.Sphere, name => Textured(name, SkinTextures.Stripes(Hex("#1F7A3A"), Hex("#8EE06A"))), Hex("#FF5C7A"), null, 90f),
        new("Frost", 600, () => SkinMeshes.Crystal, name => ShadedMaterial.Lit(name, Hex("#BEE9FF"), 0.3f, Color.White), Hex("#9AD8FF"), Glitter),
        new("Pumpkin", 800, () => SkinMeshes.Pumpkin, name => ShadedMaterial.Lit(name, Hex("#FF7A1A"), 0.4f, Hex("#FFD9A8")), Hex("#FFB347"), Burst),
        new("Urchin", 1200, () => SkinMeshes.Urchin, name => ShadedMaterial.Lit(name, Hex("#8C4BFF"), 0.45f, Hex("#E7D6FF")), Hex("#B48CFF"), Burst),
        new("Golden Block", 2500, () => SkinMeshes.Block, name => Textured(name, SkinTextures.Dots(Hex("#F5C542"), Hex("#FFF1B8"))), Hex("#FFD54A"), Glitter, 15f),
    ];

    public static int Count => 9;

    /// <summary>The catalogue as a template for the game scene, which only lends the skins' looks.</summary>
    public static GameObject BuildTemplate(Material standard, Color standardSplash, string promotionEnds)
    {
        var root = GameObject.NewTemplate("BallsForSale");
        foreach (var entry in Build(standard, standardSplash, promotionEnds, () => GameObject.NewTemplate("Entry")))
            entry.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        return root;
    }

    /// <summary>The entries as new objects of the scene being built, each with its look and decal templates, not yet placed.</summary>
    public static List<BallForSale> Build(Material standard, Color standardSplash, string promotionEnds, Func<GameObject>? make = null)
    {
        make ??= () => new GameObject("Entry");
        var entries = new List<BallForSale>();
        var skins = Skins(standard, standardSplash);
        for (int id = 0; id < skins.Length; id++)
        {
            var skin = skins[id];
            var go = make();
            go.Name = skin.Name;
            go.Transform.LocalRotation = Rotation.Euler(0f, 0f, skin.TiltDegrees);
            go.AddComponent<MeshFilter>().Mesh = skin.Mesh();
            go.AddComponent<MeshRenderer>().Material = skin.Look(skin.Name);
            var entry = go.AddComponent<BallForSale>();
            entry.Id = id;
            entry.Price = skin.Price;
            entry.DecalsColor = skin.Splash;
            if (id == LavaId)
            {
                entry.PromoAction = true;
                entry.ExpiryDate = promotionEnds;
            }
            var holder = GameObject.NewTemplate("Decals");
            entry.Decals = [Decal(skin, holder.Transform)];
            entries.Add(entry);
        }
        return entries;
    }

    private static GameObject Decal(Skin skin, Transform holder)
    {
        var decal = DecalBuilder.Build("Splash", Color.White, holder);
        if (skin.Sparks is not { } kind) return decal;
        var sparks = GameObject.NewTemplate("Sparks");
        sparks.Transform.SetParent(decal.Transform, keepWorldPlacement: false);
        sparks.Transform.LocalPosition = new Vector3(0f, DecalBuilder.Lift * 2f, 0f);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.PlayOnActivate = true;
        particles.Loop = false;
        particles.EmissionRate = 0f;
        particles.Duration = 0.8f;
        particles.MaxParticles = 24;
        particles.Shape = ParticleShape.Cone(55f, 0.3f);
        particles.StartColor = Color.White;
        particles.EndColor = Color.White.WithAlpha(0f);
        var material = new Material(skin.Name + " Sparks", MaterialKind.Additive);
        particles.Bursts = [new ParticleBurst(0f, kind.Count)];
        particles.StartSpeed = kind.Speed;
        particles.StartLifetime = kind.Lifetime;
        particles.StartSize = kind.Size;
        particles.GravityModifier = kind.Gravity;
        // The decal is copied at a tiny scale; the sparks live in world space so their sizes are world sizes.
        particles.WorldSpace = true;
        particles.Material = material;
        return decal;
    }

    private static Material Textured(string name, Texture texture)
    {
        var material = ShadedMaterial.Lit(name, Color.White, 0.35f, Color.White);
        material.Texture = texture;
        return material;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
