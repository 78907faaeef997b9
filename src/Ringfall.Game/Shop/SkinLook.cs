using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Shop;

/// <summary>The steps both balls take to wear a skin: finding entries, copying decals, dressing mesh and trail.</summary>
public static class SkinLook
{
    /// <summary>
    /// The ball entries under <paramref name="catalogue"/> whose objects are active, in hierarchy order (the
    /// object itself first, then its children depth-first). Works on a template as on a scene object.
    /// </summary>
    public static List<BallForSale> Entries(GameObject? catalogue)
    {
        var found = new List<BallForSale>();
        if (catalogue is not null && !catalogue.IsDestroyed) Collect(catalogue, found);
        return found;
    }

    /// <summary>The first active entry with that identifier, or none.</summary>
    public static BallForSale? Find(GameObject? catalogue, int id) => Entries(catalogue).Find(e => e.Id == id);

    /// <summary>The first active entry: the standard one as the catalogue is arranged.</summary>
    public static BallForSale? First(GameObject? catalogue)
    {
        var entries = Entries(catalogue);
        return entries.Count > 0 ? entries[0] : null;
    }

    /// <summary>Copies a decal template under the holder in colour <paramref name="color"/> and appends it to <paramref name="decals"/>.</summary>
    public static void CopyDecal(GameObject template, Transform holder, Color color, List<GameObject> decals)
    {
        var copy = GameObject.Instantiate(template, holder);
        if (copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } sprite) sprite.Color = color;
        if (copy.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } particles && particles.Material is { } shared)
        {
            // Its own material, so tinting one skin's splash leaves the template and the other skins alone.
            particles.Material = new Material(shared) { Color = color };
        }
        decals.Add(copy);
    }

    public static void CopyDecals(BallForSale entry, Transform holder, Color color, List<GameObject> decals)
    {
        foreach (var template in entry.Decals) CopyDecal(template, holder, color, decals);
    }

    /// <summary>Destroys every decal in the list and empties it.</summary>
    public static void ClearDecals(List<GameObject> decals)
    {
        foreach (var decal in decals) GameObject.Destroy(decal);
        decals.Clear();
    }

    public static void SetMesh(GameObject ball, BallForSale entry)
    {
        if (ball.GetComponent<MeshFilter>() is { } filter && entry.GetComponent<MeshFilter>() is { } source) filter.Mesh = source.Mesh;
    }

    public static void SetMaterials(GameObject ball, BallForSale entry)
    {
        if (ball.GetComponent<MeshRenderer>() is { } renderer && entry.GetComponent<MeshRenderer>() is { } source)
            renderer.Materials = new List<Material>(source.Materials);
    }

    /// <summary>
    /// Colours the ball's trail with a material of its own, so the skin alone owns that colour and no
    /// scene-wide recolouring of the shared trail material can overwrite it.
    /// </summary>
    public static void SetTrailColor(GameObject ball, Color color)
    {
        if (ball.GetComponent<TrailRenderer>() is not { } trail) return;
        var own = trail.Material is { } shared ? new Material(shared) : new Material("Trail", MaterialKind.Unlit);
        own.Color = color;
        trail.Material = own;
    }

    public static Quaternion RotationOf(BallForSale? entry) => entry?.Transform.LocalRotation ?? Quaternion.Identity;

    /// <summary>
    /// Dresses a ball in a skin: mesh, materials, trail colour and rotation; the skin's decals, in its colour,
    /// replace the worn ones under <paramref name="holder"/>.
    /// </summary>
    public static void Dress(GameObject ball, BallForSale entry, Transform holder, List<GameObject> decals)
    {
        SetMesh(ball, entry);
        SetMaterials(ball, entry);
        SetTrailColor(ball, entry.DecalsColor);
        ball.Transform.LocalRotation = RotationOf(entry);
        ClearDecals(decals);
        CopyDecals(entry, holder, entry.DecalsColor, decals);
    }

    /// <summary>
    /// A white trail, no rotation and, when there is a standard skin, its mesh and its decals in white in place of
    /// the worn ones; the ball's own materials are kept.
    /// </summary>
    public static void DressStandardInWhite(GameObject ball, BallForSale? standard, Transform holder, List<GameObject> decals)
    {
        ClearDecals(decals);
        SetTrailColor(ball, Color.White);
        ball.Transform.LocalRotation = Quaternion.Identity;
        if (standard is null) return;
        SetMesh(ball, standard);
        CopyDecals(standard, holder, Color.White, decals);
    }

    private static void Collect(GameObject node, List<BallForSale> into)
    {
        if (!node.ActiveSelf) return;
        if (node.GetComponent<BallForSale>() is { } entry && entry is not Theme) into.Add(entry);
        foreach (var child in node.Transform.Children) Collect(child.GameObject, into);
    }
}
