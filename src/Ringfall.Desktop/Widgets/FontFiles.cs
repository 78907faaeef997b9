namespace Ringfall.Desktop.Widgets;

/// <summary>
/// The bundled font files read into memory with their character maps, and what went wrong with any of them.
/// Reading and parsing the large CJK font takes a while, so the host starts it before the window opens.
/// </summary>
internal sealed class FontFiles
{
    private FontFiles(List<(string Name, byte[] Data, TrueTypeCmap Map)> fonts, List<string> problems)
    {
        Fonts = fonts;
        Problems = problems;
    }

    public IReadOnlyList<(string Name, byte[] Data, TrueTypeCmap Map)> Fonts { get; }

    /// <summary>Each font that was not found or could not be read, said as the log should say it.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <param name="fontPaths">The fonts in the order they are asked for a character; a null path is a font that was not found.</param>
    public static FontFiles Read(IReadOnlyList<(string Name, string? Path)> fontPaths)
    {
        var fonts = new List<(string Name, byte[] Data, TrueTypeCmap Map)>();
        var problems = new List<string>();
        foreach (var (name, path) in fontPaths)
        {
            if (path is null)
            {
                problems.Add($"\"assets/fonts/{name}\" was not found");
                continue;
            }

            try
            {
                var data = File.ReadAllBytes(path);
                fonts.Add((name, data, TrueTypeCmap.Read(data)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                problems.Add($"\"{path}\" cannot be read ({ex.Message})");
            }
        }

        return new FontFiles(fonts, problems);
    }
}
