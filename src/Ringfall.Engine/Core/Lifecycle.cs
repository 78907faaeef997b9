/*
 * Moves components between live and dormant as objects and components are switched on and off.
 * Activate and EnabledChanged lead through ActivateComponent to MakeLive, which queues the start
 * hook and fills the call lists; Deactivate and EnabledChanged lead to MakeDormant, which empties
 * their slots. The flags Created, Live and Started change before the matching hook runs, so a hook
 * that re-enters this class sees the new state.
 */
namespace Ringfall.Engine;

/// <summary>Turns activity changes into hook calls and keeps the frame loop's call lists.</summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBatch = new();

    public SlotList Updaters { get; } = new(SlotList.UpdateKind);
    public SlotList LateUpdaters { get; } = new(SlotList.LateUpdateKind);
    public SlotList FixedUpdaters { get; } = new(SlotList.FixedUpdateKind);

    public void Activate(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        // The count and the active state are read anew on each turn, so components added by a hook
        // are reached and a hook that deactivates the object ends the loop.
        for (int i = 0; i < components.Count && gameObject.ActiveInHierarchy; i++)
            ActivateComponent(components[i]);
    }

    public void ActivateComponent(Component component)
    {
        var gameObject = component.GameObject;
        if (!gameObject.ActiveInHierarchy || component.IsDestroyed) return;
        if (!component.Created)
        {
            component.Created = true;
            Hooks.Create(component);
            // The create hook may have deactivated the object or destroyed the component, which
            // must then not go live.
            if (!gameObject.ActiveInHierarchy || component.IsDestroyed) return;
        }
        if (component.Enabled && !component.Live) MakeLive(component);
    }

    public void Deactivate(GameObject gameObject)
    {
        foreach (var component in gameObject.ComponentList)
        {
            component.StopAllRoutines();
            if (component.Live) MakeDormant(component);
        }
    }

    public void EnabledChanged(Component component)
    {
        if (component.Enabled) ActivateComponent(component);
        else if (component.Live) MakeDormant(component);
    }

    /// <summary>Runs the before-first-frame set-up of every component that became live since the last call.</summary>
    public void RunPendingStarts()
    {
        // Start hooks can make more components live; those queue up while the batch is iterated
        // and run in another round.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var component in _startBatch)
            {
                // A component that went dormant while waiting keeps Started false, so MakeLive
                // queues it again next time; one queued twice starts once.
                if (!component.Live || component.Started) continue;
                component.Started = true;
                Hooks.Start(component);
            }
            _startBatch.Clear();
        }
    }

    public void Compact()
    {
        Updaters.Compact();
        LateUpdaters.Compact();
        FixedUpdaters.Compact();
    }

    private void MakeLive(Component component)
    {
        component.Live = true;
        var traits = ComponentTraits.Of(component.GetType());
        if (!component.Started)
        {
            if (traits.HasStart) _pendingStarts.Add(component);
            else component.Started = true;
        }
        if (traits.HasUpdate) Updaters.Add(component);
        if (traits.HasLateUpdate) LateUpdaters.Add(component);
        if (traits.HasFixedUpdate) FixedUpdaters.Add(component);
        // Comes last, so a hook that disables its own component finds it listed and MakeDormant
        // can take it out again.
        Hooks.Activate(component);
    }

    private void MakeDormant(Component component)
    {
        component.Live = false;
        Updaters.Remove(component);
        LateUpdaters.Remove(component);
        FixedUpdaters.Remove(component);
        Hooks.Deactivate(component);
    }
}
