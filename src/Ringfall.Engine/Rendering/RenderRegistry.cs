using System.Runtime.CompilerServices;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// What a world has to draw, kept up to date as components go live and dormant, so the host never walks the
/// scene graph. Mesh, trail and sprite lists are unordered; cameras and canvases keep the order they went live in.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();

    private readonly LiveList<MeshRenderer> _meshRenderers = new();
    private readonly LiveList<TrailRenderer> _trailRenderers = new();
    private readonly LiveList<SpriteRenderer> _spriteRenderers = new();
    private readonly LiveList<ParticleSystem> _particleSystems = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();

    private RenderRegistry() { }

    public static RenderRegistry For(World world) => Registries.GetValue(world, static _ => new RenderRegistry());

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers.Items;
    public IReadOnlyList<TrailRenderer> TrailRenderers => _trailRenderers.Items;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers.Items;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems.Items;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The live canvases from the back (lowest sort order) to the front; ties keep their order.</summary>
    public void SortedCanvases(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(_canvases);
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    internal static RenderRegistry? Of(Component component) =>
        component.GameObject.World is { } world ? For(world) : null;

    internal void Enlist(Component component, bool live)
    {
        switch (component)
        {
            case MeshRenderer r: Unordered(_meshRenderers, r, live); break;
            case TrailRenderer r: Unordered(_trailRenderers, r, live); break;
            case SpriteRenderer r: Unordered(_spriteRenderers, r, live); break;
            case ParticleSystem p: Unordered(_particleSystems, p, live); break;
            case Camera c: Ordered(_cameras, c, live); break;
            case Canvas c: Ordered(_canvases, c, live); break;
            default: throw new ArgumentException($"{component.GetType().Name} is not drawn.", nameof(component));
        }
    }

    private static void Unordered<T>(LiveList<T> list, T item, bool live) where T : Component, IListedComponent
    {
        if (live) list.Add(item);
        else list.Remove(item);
    }

    private static void Ordered<T>(List<T> list, T item, bool live) where T : class
    {
        if (!live) list.Remove(item);
        else if (!list.Contains(item)) list.Add(item);
    }
}
