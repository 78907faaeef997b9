namespace Ringfall.Engine;

/// <summary>Which world is current, and the state a world keeps for the game across its scene loads.</summary>
public sealed partial class World
{
    // Per flow of control, so worlds running side by side (tests in parallel, checkers on a server) never see each other's.
    private static readonly AsyncLocal<World?> CurrentInFlow = new();
    private static int s_stateKinds;
    private readonly object _stateGate = new();
    private object?[] _states = new object?[16];

    /// <summary>The world that component code talks to; the newest one made in this flow unless set otherwise.</summary>
    public static World? Current
    {
        get => CurrentInFlow.Value;
        set => CurrentInFlow.Value = value;
    }

    public static World Require() => Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>
    /// This world's one <typeparamref name="T"/>, made on first use and kept until the world ends: what the game
    /// would otherwise hold in class-level fields, which every world of the process would then share. A state that
    /// is <see cref="IDisposable"/> is disposed when the world shuts down.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        var states = Volatile.Read(ref _states);
        var slot = StateSlot<T>.Index;
        return slot < states.Length && states[slot] is T found ? found : AddState<T>(slot);
    }

    private T AddState<T>(int slot) where T : class, new()
    {
        lock (_stateGate)
        {
            var states = _states;
            if (slot < states.Length && states[slot] is T found) return found;
            if (slot >= states.Length) Array.Resize(ref states, Math.Max(slot + 1, states.Length * 2));
            var made = new T();
            states[slot] = made;
            Volatile.Write(ref _states, states);
            return made;
        }
    }

    // Newest first, as later state may lean on earlier; a state is let go of once even if Shutdown runs twice.
    private void DisposeStates()
    {
        object?[] states;
        lock (_stateGate)
        {
            states = _states;
            Volatile.Write(ref _states, new object?[states.Length]);
        }
        for (var i = states.Length - 1; i >= 0; i--)
            (states[i] as IDisposable)?.Dispose();
    }

    // One slot number per kind of state, the same in every world.
    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_stateKinds) - 1;
    }
}
