using Ringfall.Desktop.Widgets;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Foundations;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Logs how long the player waited for the two moments of a start that matter: the first frame that shows
/// text (the start scene's labels, not an empty frame drawn before them) and the first frame of the menu,
/// from which it takes input. Start-up work that grows shows up here first.
/// </summary>
internal sealed class StartupMoments
{
    private bool _textShown;
    private bool _menuShown;

    /// <summary>Call after each drawn frame.</summary>
    public void AfterFrame(World world, WidgetPainter widgets)
    {
        if (!_textShown && widgets.DrawnTextCount > 0)
        {
            _textShown = true;
            Log.Info($"Window: first frame shown {SinceProcessStart()} ms after the process started");
        }

        if (!_menuShown && world.ActiveScene?.Name == SceneNames.SCENE_MAIN_MENU)
        {
            _menuShown = true;
            Log.Info($"Menu: takes input {SinceProcessStart()} ms after the process started");
        }
    }

    private static string SinceProcessStart()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
