namespace Ringfall.Engine.Rendering;

/// <summary>Something drawn with materials. Disabling the component hides it.</summary>
public abstract class Renderer : Component, IListedComponent
{
    private List<Material> _materials = new();
    private RegistryMembership _membership;

    /// <summary>The materials in use, one per sub-mesh; the list itself may be replaced.</summary>
    public List<Material> Materials
    {
        get => _materials;
        set => _materials = value ?? new List<Material>();
    }

    /// <summary>The first material; setting it replaces the first entry (null empties the list).</summary>
    public Material? Material
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            if (value is null) _materials.Clear();
            else if (_materials.Count == 0) _materials.Add(value);
            else _materials[0] = value;
        }
    }

    private int _listSlot = -1;

    int IListedComponent.ListSlot { get => _listSlot; set => _listSlot = value; }

    protected internal override void OnActivate() => _membership.Join(this);

    protected internal override void OnDeactivate() => _membership.Leave(this);
}
