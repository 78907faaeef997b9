using Ringfall.Engine;

namespace Ringfall.Game.Foundations;

/// <summary>Like <see cref="BaseSceneManager{T}"/> but its slot is never emptied by a destroy.</summary>
public abstract class BaseGameManager<T> : Component where T : BaseGameManager<T>
{
    public static T GetInstance() => SingletonLookup<T>.Find(ref World.Require().State<Slot>().Instance);

    private sealed class Slot
    {
        public T? Instance;
    }
}
