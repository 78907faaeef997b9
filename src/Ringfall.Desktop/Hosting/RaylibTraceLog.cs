using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Sends what raylib, its window layer and its sound library say to our log at debug level, so it lands in
/// the log file instead of on the player's terminal. The game says what matters to the player itself.
/// </summary>
internal static unsafe partial class RaylibTraceLog
{
    private const int LineBytes = 1024;

    public static void Install()
    {
        Raylib.SetTraceLogCallback(&OnTrace);
        // On Linux the sound library's ALSA back end prints its own complaints straight to the terminal.
        if (OperatingSystem.IsLinux())
        {
            try
            {
                _ = SetAlsaErrorHandler(&OnAlsaError);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // No ALSA: nothing of it to quiet.
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            var line = stackalloc byte[LineBytes];
            var length = FormatLine(line, LineBytes, format, arguments);
            var text = length < 0
                ? Marshal.PtrToStringUTF8((nint)format) ?? ""
                : Marshal.PtrToStringUTF8((nint)line, Math.Min(length, LineBytes - 1));
            Log.Debug($"raylib {(TraceLogLevel)level}: {text}");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            // A line that cannot be formatted is not worth a fault in native code.
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first and are all that is read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        _ = file;
        _ = line;
        var where = Marshal.PtrToStringUTF8((nint)function) ?? "";
        var what = Marshal.PtrToStringUTF8((nint)format) ?? "";
        Log.Debug($"ALSA {where} (error {error}): {what}");
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // The C library formats the message and its argument list as raylib's own logger would.
    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatLine(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
