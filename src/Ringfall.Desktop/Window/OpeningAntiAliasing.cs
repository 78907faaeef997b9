using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Whether the next window opens with anti-aliasing, kept in the data folder beside the save. The setting itself
/// lives in the save, but the window must know it before it opens, and the save opens beside the window rather
/// than ahead of it; so the choice is noted here whenever the save's setting is seen to differ (at start and at
/// exit). Anti-aliasing is chosen when the window opens, so a change applies at the next start either way.
/// </summary>
internal static class OpeningAntiAliasing
{
    public const string FileName = "window-antialiasing.txt";

    private const string On = "on";
    private const string Off = "off";

    /// <summary>The noted choice, or null when there is none to trust (no folder, no file, or a text we never write).</summary>
    public static bool? Read(string? dataDirectory)
    {
        if (dataDirectory is null) return null;
        var text = SmallTextFile.Read(Path.Combine(dataDirectory, FileName), out _)?.Trim();
        return text switch
        {
            On => true,
            Off => false,
            _ => null,
        };
    }

    /// <summary>Notes <paramref name="on"/> for the next start unless it is noted already; a failure is logged, never thrown.</summary>
    public static void Note(string dataDirectory, bool on)
    {
        if (Read(dataDirectory) == on) return;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, on ? On : Off);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: the anti-aliasing of the next start cannot be noted in \"{path}\" ({ex.Message}); it is read from the save then");
        }
    }
}
