using System.Text.Json;
using System.Text.Json.Serialization;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Window;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen, kept in the data folder between runs.
/// The size is the windowed one also when the window was left fullscreen, so leaving fullscreen restores it.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The file's format; a file of a higher one comes from a newer release, is read as far as it is
    /// understood and never overwritten, so going back to an older build loses nothing.</summary>
    public const int FormatVersion = 1;

    /// <summary>Smaller than this the interface no longer fits; larger, the file was not written by us.</summary>
    public const int SmallestSide = 200;
    public const int LargestSide = 16384;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The placement saved in <paramref name="dataDirectory"/>, or null (logged) when there is none or it is unusable.</summary>
    public static WindowPlacement? Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var text = SmallTextFile.Read(path, out var problem);
        if (text is null)
        {
            if (problem is not null) Log.Warning($"Window: \"{path}\" cannot be read ({problem}); opening at the default size");
            return null;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(text, Json);
            var placement = stored is { Width: { } w, Height: { } h }
                ? new WindowPlacement(stored.X ?? 0, stored.Y ?? 0, w, h, stored.Fullscreen ?? false)
                : null;
            if (placement is not null && placement.HasUsableSize) return placement;
            Log.Warning($"Window: \"{path}\" holds no usable window size; opening at the default size");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            Log.Warning($"Window: \"{path}\" cannot be read ({ex.Message}); opening at the default size");
        }
        return null;
    }

    /// <summary>Writes the placement beside the save; a failure is logged, never thrown, as the game is closing.</summary>
    public void Save(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (WrittenByNewerRelease(path))
        {
            Log.Info($"Window: \"{path}\" was written by a newer release; it is left as it is");
            return;
        }

        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(new Stored(X, Y, Width, Height, Fullscreen, FormatVersion), Json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window: the window's place cannot be saved to \"{path}\" ({ex.Message})");
        }
    }

    private static bool WrittenByNewerRelease(string path)
    {
        var text = SmallTextFile.Read(path, out _);
        if (text is null) return false;
        try
        {
            return JsonSerializer.Deserialize<Stored>(text, Json) is { Version: > FormatVersion };
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            return false;
        }
    }

    public bool HasUsableSize => Width is >= SmallestSide and <= LargestSide && Height is >= SmallestSide and <= LargestSide;

    // Every field optional, so a file with a missing field is recognised as ours but incomplete.
    private sealed record Stored(
        [property: JsonPropertyName("x")] int? X,
        [property: JsonPropertyName("y")] int? Y,
        [property: JsonPropertyName("width")] int? Width,
        [property: JsonPropertyName("height")] int? Height,
        [property: JsonPropertyName("fullscreen")] bool? Fullscreen,
        [property: JsonPropertyName("version")] int? Version);
}
