using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine;

/// <summary>
/// Runs component hooks so that one faulty component is logged and the frame goes on.
/// Direct calls rather than delegates: these run for every object a level creates.
/// </summary>
internal static class Hooks
{
    public static void Create(Component c) { try { c.OnCreate(); } catch (Exception e) { Report(c, e); } }
    public static void Activate(Component c) { try { c.OnActivate(); } catch (Exception e) { Report(c, e); } }
    public static void Start(Component c) { try { c.OnStart(); } catch (Exception e) { Report(c, e); } }
    public static void Deactivate(Component c) { try { c.OnDeactivate(); } catch (Exception e) { Report(c, e); } }
    public static void Destroyed(Component c) { try { c.OnDestroyed(); } catch (Exception e) { Report(c, e); } }

    public static void Report(Component component, Exception e) =>
        Log.Error($"{component.GetType().Name} on '{SafeName(component)}' failed: {e}");

    private static string SafeName(Component component) =>
        component.IsDestroyed ? "(destroyed)" : component.Name;
}
