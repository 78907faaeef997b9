using System.Collections;

namespace Ringfall.Engine;

/// <summary>
/// A timed routine running on a component. Its body yields what it waits for: <c>null</c> for the next tick,
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>, <see cref="WaitUntil"/>,
/// another <see cref="Routine"/> or a nested <see cref="IEnumerator"/>.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal long YieldTick { get; set; }
    internal Routine? Awaited { get; set; }
    internal Func<bool>? Condition { get; set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        LeaveOwner();
    }

    /// <summary>Ends the routine without touching the owner's list (the owner is clearing it).</summary>
    internal void MarkDone() => IsDone = true;

    internal void Finish()
    {
        IsDone = true;
        LeaveOwner();
    }

    // Found by reference: List.Remove would fetch the type's equality comparer, which allocates the first time.
    private void LeaveOwner()
    {
        var routines = Owner.Routines;
        if (routines is null) return;
        for (int i = 0; i < routines.Count; i++)
        {
            if (!ReferenceEquals(routines[i], this)) continue;
            routines.RemoveAt(i);
            return;
        }
    }
}
