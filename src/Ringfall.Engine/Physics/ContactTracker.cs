using System.Numerics;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touched in the last step, so a touch raises one contact-enter when it
/// begins and none while it lasts. Contacts are collected during the step and delivered after it, to the
/// components that are still live then.
/// </summary>
internal sealed class ContactTracker
{
    private HashSet<long> _touching = new();
    private HashSet<long> _touchedBefore = new();
    private readonly List<Pending> _pending = new();

    /// <summary>Notes that <paramref name="mover"/> touches <paramref name="other"/> in this step.</summary>
    /// <param name="normal">From <paramref name="other"/> toward <paramref name="mover"/>.</param>
    public void Touch(ColliderEntry mover, ColliderEntry other, Vector3 point, Vector3 normal)
    {
        long key = mover.Id < other.Id ? ((long)mover.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)mover.Id;
        if (!_touching.Add(key) || _touchedBefore.Contains(key)) return;
        _pending.Add(new Pending(mover.Collider, other.Collider, point, normal));
    }

    /// <summary>Closes the step: what touched now is what the next step compares against.</summary>
    public void EndStep()
    {
        (_touchedBefore, _touching) = (_touching, _touchedBefore);
        _touching.Clear();
    }

    public void Dispatch()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            Deliver(p.Mover, new Contact(p.Other, p.Mover, p.Point, p.Normal));
            Deliver(p.Other, new Contact(p.Mover, p.Other, p.Point, -p.Normal));
        }
        _pending.Clear();
    }

    private static void Deliver(Collider receiver, in Contact contact)
    {
        if (receiver.IsDestroyed) return;
        var components = receiver.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A handler earlier in this dispatch may have switched this one off.
            if (!component.Live) continue;
            try { component.OnContactEnter(contact); }
            catch (Exception e) { Hooks.Report(component, e); }
        }
    }

    private readonly record struct Pending(Collider Mover, Collider Other, Vector3 Point, Vector3 Normal);
}
