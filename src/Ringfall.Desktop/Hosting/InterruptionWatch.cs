namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Tells the moment play should pause on its own: the window lost the focus (or was minimised), or the gamepad
/// went away. Only a change counts, so a window that never had the focus (a virtual display) never pauses.
/// An unattended run (the demo player, a run of a fixed length) ignores the focus: two such runs on one display
/// would otherwise stop each other.
/// </summary>
internal sealed class InterruptionWatch(bool unattended)
{
    private bool _hadFocus;
    private bool _hadPad;

    public bool Next(bool hasFocus, bool padConnected)
    {
        var focusLost = _hadFocus && !hasFocus;
        var padLost = _hadPad && !padConnected;
        _hadFocus = hasFocus;
        _hadPad = padConnected;
        return !unattended && (focusLost || padLost);
    }
}
