using Ringfall.Engine;

namespace Ringfall.Game.Foundations;

/// <summary>Like <see cref="BaseSceneManager{T}"/> but its slot is never emptied by a destroy.</summary>
public abstract class BaseGameManager<T> : Component where T : BaseGameManager<T>
{
    private static T? s_instance;

    public static T GetInstance() => SingletonLookup<T>.Find(ref s_instance);
}
