using System.Reflection;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Content.Settings;

/// <summary>
/// What the About page reads: the version, the credits, and the licence of everything shipped, from the licence
/// files the build puts beside the game (the game's own, the third-party notices, the font's).
/// </summary>
public static class AboutText
{
    /// <summary>Beside the executable, as the build ships them; a file that is not there is left out. The fonts' follow.</summary>
    public static readonly string[] LicenceFiles = ["LICENSE", "THIRD-PARTY-NOTICES"];

    private static readonly string FontFolder = Path.Combine("assets", "fonts");

    /// <summary>"1.2.0" and, when the build knows it, its commit: "1.2.0 (04fc8b6)".</summary>
    public static string Version()
    {
        var informational = typeof(AboutText).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var parts = informational.Split('+', 2);
        var number = parts[0].Length > 0 ? parts[0] : "?";
        return parts.Length == 2 && parts[1].Length >= 7 ? $"{number} ({parts[1][..7]})" : number;
    }

    /// <summary>
    /// A licence file's text with its lines joined into paragraphs, so the page wraps them to its own width: a blank
    /// line ends a paragraph, and a line that opens a list item or is indented starts a new one.
    /// </summary>
    public static string Reflow(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd().Split('\n');
        var result = new System.Text.StringBuilder();
        bool open = false;
        foreach (var raw in lines)
        {
            var line = raw.TrimEnd();
            bool startsAnew = line.Length == 0 || line[0] is ' ' or '\t' or '-' or '*' || char.IsDigit(line[0]);
            if (line.Length == 0)
            {
                result.Append("\n\n");
                open = false;
                continue;
            }
            if (open && !startsAnew) result.Append(' ');
            else if (open) result.Append('\n');
            result.Append(line.Trim());
            open = true;
        }
        return result.ToString().Replace("\n\n\n", "\n\n", StringComparison.Ordinal);
    }

    public static string Compose(string folder)
    {
        var text = new System.Text.StringBuilder();
        text.Append(Localization.Get("about_version")).Append(' ').Append(Version()).Append("\n\n");
        text.Append(Localization.Get("about_credits")).Append("\n\n");
        text.Append(Localization.Get("about_licences")).Append('\n');
        var fonts = Path.Combine(folder, FontFolder);
        var fontLicences = Directory.Exists(fonts) ? Directory.GetFiles(fonts, "LICENSE*").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
        foreach (var path in LicenceFiles.Select(name => Path.Combine(folder, name)).Concat(fontLicences))
        {
            if (!File.Exists(path)) continue;
            try
            {
                text.Append('\n').Append(Reflow(File.ReadAllText(path))).Append('\n');
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"About: \"{path}\" cannot be read ({ex.Message}); it is left out");
            }
        }
        return text.ToString();
    }
}
