namespace Ringfall.Engine;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects: the engine's test for "empty".</summary>
    public static bool IsAlive(this GameObject? gameObject) => gameObject is { IsDestroyed: false };

    public static bool IsAlive(this Component? component) => component is { IsDestroyed: false };
}
