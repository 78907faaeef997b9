using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Input;
using Ringfall.Game;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// A recorded run played in the window (--replay, or watched from the game). Space plays and pauses, 1 to 4 pick
/// ×0.5, ×1, ×2 and ×4, R starts it again; a bar along the bottom shows how far it has come and a ring shows the
/// recorded pointer (filled while it is held). Watched from the game, a back mark at the bottom right, Escape or the
/// pad's B leave it, and so does its end, a moment after the last tick.
/// </summary>
internal sealed class ReplayWatch(ReplayPlayback playback, bool leavable = false)
{
    private static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    private static readonly InputButton[] SpeedKeys = [InputButton.Key1, InputButton.Key2, InputButton.Key3, InputButton.Key4];
    private const float EndHoldSeconds = 2f;
    private int _speed = 1;
    private bool _paused;
    private float _overFor;

    /// <summary>The watcher asked to leave, or the run ended a moment ago: the host goes back to the game.</summary>
    public bool Left { get; private set; }

    /// <summary>
    /// The real time this frame gives play: the frame's time at the chosen speed, none while paused or over. The
    /// controls come from the frame's reading, whose edges keep a key or click pressed and let go within the frame.
    /// </summary>
    public float Step(float frameSeconds, InputState devices)
    {
        var pressed = devices.ButtonsPressed;
        if (leavable)
        {
            _overFor = playback.Done ? _overFor + frameSeconds : 0f;
            Left |= _overFor >= EndHoldSeconds || pressed.Has(InputButton.KeyEscape) || pressed.Has(InputButton.PadB)
                || (devices.Pointer.Pressed && Raylib.CheckCollisionPointRec(devices.Pointer.Position, BackMark(devices.ScreenWidth, devices.ScreenHeight)));
        }
        if (pressed.Has(InputButton.KeySpace)) _paused = !_paused;
        if (pressed.Has(InputButton.KeyR)) playback.Restart();
        for (int i = 0; i < SpeedKeys.Length; i++)
            if (pressed.Has(SpeedKeys[i])) _speed = i;
        return _paused || playback.Done ? 0f : frameSeconds * Speeds[_speed];
    }

    public void DrawOverlay()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        int bar = Math.Max(6, height / 120);
        float done = playback.TickCount == 0 ? 1f : playback.Played / (float)playback.TickCount;
        Raylib.DrawRectangle(0, height - bar, width, bar, new Color(0, 0, 0, 120));
        Raylib.DrawRectangle(0, height - bar, (int)(width * done), bar, new Color(255, 255, 255, 220));

        if (playback.LastInput is { } input && input.ScreenWidth > 0 && input.ScreenHeight > 0)
        {
            var at = input.Pointer.Position * new Vector2(width / (float)input.ScreenWidth, height / (float)input.ScreenHeight);
            float radius = Math.Max(8f, width / 50f);
            if (input.Pointer.Held) Raylib.DrawCircleV(at, radius, new Color(255, 255, 255, 150));
            Raylib.DrawRing(at, radius, radius + 3f, 0f, 360f, 32, new Color(20, 20, 20, 200));
        }

        // Play or pause, and the speed: drawn marks rather than words, the same in every language.
        int size = Math.Max(16, width / 30), x = size / 2, y = height - bar - size - size / 2;
        var ink = new Color(255, 255, 255, 230);
        if (_paused)
        {
            Raylib.DrawRectangle(x, y, size / 3, size, ink);
            Raylib.DrawRectangle(x + size * 2 / 3, y, size / 3, size, ink);
        }
        else
        {
            Raylib.DrawTriangle(new Vector2(x, y), new Vector2(x, y + size), new Vector2(x + size, y + size / 2f), ink);
        }
        Raylib.DrawText(Speeds[_speed] < 1f ? "x0.5" : $"x{Speeds[_speed]:0}", x + size + size / 2, y, size, ink);
        if (leavable) DrawBackMark(ink);
    }

    // A round mark with a left-pointing arrow head at the bottom right, over the bar, clear of the game's counters.
    private static Rectangle BackMark(int width, int height)
    {
        float size = Math.Max(44f, Math.Min(width, height) / 12f);
        float bar = Math.Max(6, height / 120);
        return new Rectangle(width - size * 4f / 3f, height - bar - size * 4f / 3f, size, size);
    }

    private static void DrawBackMark(Color ink)
    {
        var mark = BackMark(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var centre = new Vector2(mark.X + mark.Width / 2f, mark.Y + mark.Height / 2f);
        float r = mark.Width / 2f;
        Raylib.DrawCircleV(centre, r, new Color(0, 0, 0, 140));
        Raylib.DrawTriangle(centre + new Vector2(r * 0.35f, -r * 0.45f), centre + new Vector2(-r * 0.4f, 0f), centre + new Vector2(r * 0.35f, r * 0.45f), ink);
    }
}
