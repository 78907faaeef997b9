using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine;

/// <summary>Runs component code so that one faulty component is logged and the frame goes on.</summary>
internal static class Hooks
{
    public static void Guard(Component component, Action hook)
    {
        try { hook(); }
        catch (Exception e) { Report(component, e); }
    }

    public static void Report(Component component, Exception e) =>
        Log.Error($"{component.GetType().Name} on '{SafeName(component)}' failed: {e}");

    private static string SafeName(Component component) =>
        component.IsDestroyed ? "(destroyed)" : component.Name;
}
