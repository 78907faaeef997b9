/*
 * Drives routine bodies across the ticks of one world. Start runs a body at once up to its first
 * yield; Advance turns the yielded value into a wait stored on the routine and files it in a
 * queue. ResumeFrameWaits tests the running queue against the world's clock, while
 * ResumeEndOfFrame takes its own queue with no time test. A stopped routine is only marked done,
 * and drops out when its queue is next walked.
 */
using System.Collections;

namespace Ringfall.Engine;

/// <summary>Resumes routines when what they wait for has come.</summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private List<Routine> _running = new();
    private List<Routine> _survivors = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameNext = new();

    public RoutineScheduler(World world) => _world = world;

    /// <summary>
    /// Routines stopped since the last pass still count until a pass drops them.
    /// </summary>
    public int Count => _running.Count + _endOfFrame.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            // An inactive object runs nothing; the routine ends before it begins.
            routine.Finish();
            return routine;
        }
        (owner.Routines ??= new List<Routine>()).Add(routine);
        // The body runs inside this call, so one that never yields is already done when the caller
        // gets its handle.
        Advance(routine, _running, _endOfFrame);
        return routine;
    }

    /// <summary>The per-tick resume pass, after every per-tick update.</summary>
    public void ResumeFrameWaits()
    {
        var time = _world.Time;
        // A body resumed below may start routines, which append to this same list; the fixed count
        // keeps them from being tested until the next pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (!IsDue(r, time)) { _survivors.Add(r); continue; }
            Advance(r, _survivors, _endOfFrame);
        }
        // Routines started during this pass were appended behind the snapshot.
        for (int i = count; i < _running.Count; i++)
            if (!_running[i].IsDone) _survivors.Add(_running[i]);
        (_running, _survivors) = (_survivors, _running);
        _survivors.Clear();
    }

    /// <summary>Resumes end-of-frame waits: at the end of each tick, after its after-update work.</summary>
    public void ResumeEndOfFrame()
    {
        (_endOfFrame, _endOfFrameNext) = (_endOfFrameNext, _endOfFrame);
        // After the swap, new end-of-frame waits land in the other list, so this one stays
        // unchanged while walked and a body yielding the same wait again resumes a tick later.
        foreach (var r in _endOfFrameNext)
            if (!r.IsDone) Advance(r, _running, _endOfFrame);
        _endOfFrameNext.Clear();
    }

    /// <summary>
    /// A null yield made in tick 5 is not due in tick 5's pass (5 &lt; 5 fails) but is in tick 6's.
    /// </summary>
    private static bool IsDue(Routine r, TimeState time) => r.Kind switch
    {
        WaitKind.NextFrame => r.YieldTick < time.TickCount,
        WaitKind.ScaledSeconds => time.ScaledTimeExact >= r.ResumeAt,
        WaitKind.RealSeconds => time.RealTimeExact >= r.ResumeAt,
        WaitKind.OtherRoutine => r.Awaited!.IsDone,
        WaitKind.Condition => r.Condition!(),
        _ => false,
    };

    private void Advance(Routine r, List<Routine> frameQueue, List<Routine> endOfFrameQueue)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            Hooks.Report(r.Owner, e);
            more = false;
        }
        // The body may have stopped its own routine while running; whatever it yielded is then
        // ignored.
        if (!more || r.IsDone)
        {
            r.Finish();
            return;
        }
        var time = _world.Time;
        switch (r.Body.Current)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                r.YieldTick = time.TickCount;
                frameQueue.Add(r);
                break;
            case WaitSeconds s:
                r.Kind = WaitKind.ScaledSeconds;
                // Scaled time stands still at time scale 0, so this wait holds there while a
                // real-time wait runs on.
                r.ResumeAt = time.ScaledTimeExact + s.Seconds;
                frameQueue.Add(r);
                break;
            case WaitRealSeconds s:
                r.Kind = WaitKind.RealSeconds;
                r.ResumeAt = time.RealTimeExact + s.Seconds;
                frameQueue.Add(r);
                break;
            case WaitEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                endOfFrameQueue.Add(r);
                break;
            case Routine other:
                r.Kind = WaitKind.OtherRoutine;
                r.Awaited = other;
                frameQueue.Add(r);
                break;
            case IEnumerator nested:
                r.Kind = WaitKind.OtherRoutine;
                // The nested body runs to its first yield here; even if it ends at once, the outer
                // routine resumes only in a later test of the queue.
                r.Awaited = Start(r.Owner, nested);
                frameQueue.Add(r);
                break;
            case WaitUntil until:
                r.Kind = WaitKind.Condition;
                r.Condition = until.Condition;
                frameQueue.Add(r);
                break;
            default:
                // Anything else counts as one tick, so an odd yield never stalls the routine.
                r.Kind = WaitKind.NextFrame;
                r.YieldTick = time.TickCount;
                frameQueue.Add(r);
                break;
        }
    }
}
