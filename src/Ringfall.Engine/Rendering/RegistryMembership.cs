namespace Ringfall.Engine.Rendering;

/// <summary>
/// A drawable component's place in its world's <see cref="RenderRegistry"/> while it is live. It leaves the
/// registry it joined, even when the object has left that world's scenes by the time it goes dormant.
/// </summary>
internal struct RegistryMembership
{
    private RenderRegistry? _registry;

    public void Join(Component component)
    {
        _registry = RenderRegistry.Of(component);
        _registry?.Enlist(component, live: true);
    }

    public void Leave(Component component)
    {
        _registry?.Enlist(component, live: false);
        _registry = null;
    }
}
