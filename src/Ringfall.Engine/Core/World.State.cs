using System.Collections.Concurrent;

namespace Ringfall.Engine;

/// <summary>Which world is current, and the state a world keeps for the game across its scene loads.</summary>
public sealed partial class World
{
    // Per flow of control, so worlds running side by side (tests in parallel, checkers on a server) never see each other's.
    private static readonly AsyncLocal<World?> CurrentInFlow = new();
    private readonly ConcurrentDictionary<Type, object> _state = new();

    /// <summary>The world that component code talks to; the newest one made in this flow unless set otherwise.</summary>
    public static World? Current
    {
        get => CurrentInFlow.Value;
        set => CurrentInFlow.Value = value;
    }

    public static World Require() => Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>This world's one <typeparamref name="T"/>, made on first use and kept until the world ends: what the game
    /// would otherwise hold in class-level fields, which would then be shared by every world of the process.</summary>
    public T State<T>() where T : class, new() => (T)_state.GetOrAdd(typeof(T), static _ => new T());
}
