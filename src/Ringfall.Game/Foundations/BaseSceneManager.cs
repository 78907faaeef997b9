using Ringfall.Engine;

namespace Ringfall.Game.Foundations;

/// <summary>
/// Base of the game scene's central components: one reachable instance per type,
/// found, or made when missing, on first read; the slot empties when such an object is destroyed.
/// </summary>
public abstract class BaseSceneManager<T> : Component where T : BaseSceneManager<T>
{
    private static T? s_instance;

    public static T Instance => SingletonLookup<T>.Find(ref s_instance);

    protected override void OnDestroyed() => s_instance = null;
}
