using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Sees every press and release of the left mouse button, also when both fall between two frames. Raylib keeps
/// only the button's latest state, so a quick click or touchpad tap would never show as down; this puts a
/// callback in front of raylib's own in the window's callback table (raylib does not export the windowing
/// library's setter) and hands every event on to it unchanged.
/// </summary>
internal static unsafe class MouseButtonEdges
{
    // The window's callback table, in the windowing library's order; raylib fills all but these four
    // (and the content-scale one only for high-DPI windows).
    private const int CallbackCount = 17;
    private const int MouseButtonSlot = 9;
    private static readonly bool[] EmptySlots = BuildEmptySlots();
    private const int ScaleSlot = 8;
    private const int SearchBytes = 8 * 1024;
    private const long NearRaylibCode = 64L * 1024 * 1024;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static bool s_pressed;
    private static bool s_released;

    public static bool Installed => s_raylibCallback != null;

    /// <summary>Puts the callback in place for the open window; says in the log when it cannot.</summary>
    public static void Install()
    {
        if (Installed) return;
        // Only on Linux is raylib's window handle the windowing library's own window; on Windows and macOS it
        // is the system's window (an HWND is not even an address), which must not be read as one.
        var window = OperatingSystem.IsLinux() ? (nint)Raylib.GetWindowHandle() : 0;
        var slot = FindMouseButtonSlot(window, RaylibCodeAddress());
        if (slot is null)
        {
            Log.Warning("Input: the window's mouse callback was not found; clicks shorter than a frame may be missed");
            return;
        }
        s_raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*slot;
        *slot = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
    }

    /// <summary>Whether the left button went down and up since the last call; clears both.</summary>
    public static (bool Pressed, bool Released) Take()
    {
        var edges = (s_pressed, s_released);
        s_pressed = false;
        s_released = false;
        return edges;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button == 0)
        {
            if (action == 1) s_pressed = true;
            else if (action == 0) s_released = true;
        }
        s_raylibCallback(window, button, action, mods);
    }

    private static nint RaylibCodeAddress()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        return NativeLibrary.GetExport(library, "InitWindow");
    }

    // The table is recognised by its pattern: raylib's callbacks (code near raylib's own) where raylib sets
    // one, zeros where it sets none. The scan reads only inside the window's own allocation, as the C
    // library reports its size; where it cannot say, nothing is read and quick clicks keep the frame's view.
    private static nint* FindMouseButtonSlot(nint window, nint raylibCode)
    {
        if (window == 0) return null;
        var allocated = AllocationSize.Of(window);
        if (allocated is null) return null;
        var words = (nint*)window;
        int count = (int)Math.Min(SearchBytes, allocated.Value) / sizeof(nint) - CallbackCount;
        for (int start = 0; start < count; start++)
        {
            if (Matches(words + start, raylibCode)) return words + start + MouseButtonSlot;
        }
        return null;
    }

    private static bool Matches(nint* table, nint raylibCode)
    {
        for (int i = 0; i < CallbackCount; i++)
        {
            nint value = table[i];
            if (i == ScaleSlot) { if (value != 0 && !IsNear(value, raylibCode)) return false; }
            else if (EmptySlots[i] ? value != 0 : !IsNear(value, raylibCode)) return false;
        }
        return true;
    }

    private static bool IsNear(nint value, nint raylibCode) => value != 0 && Math.Abs((long)value - (long)raylibCode) < NearRaylibCode;

    // Close and refresh (2, 3), framebuffer size (7) and character-with-modifiers (15).
    private static bool[] BuildEmptySlots()
    {
        var empty = new bool[CallbackCount];
        empty[2] = empty[3] = empty[7] = empty[15] = true;
        return empty;
    }
}
