using Ringfall.Engine;

namespace Ringfall.Game.Foundations;

/// <summary>
/// Base of the game scene's central components: one reachable instance per type and world,
/// found, or made when missing, on first read; the slot empties when such an object is destroyed.
/// </summary>
public abstract class BaseSceneManager<T> : Component where T : BaseSceneManager<T>
{
    public static T Instance => SingletonLookup<T>.Find(ref World.Require().State<Slot>().Instance);

    protected override void OnDestroyed() => World.Require().State<Slot>().Instance = null;

    private sealed class Slot
    {
        public T? Instance;
    }
}
