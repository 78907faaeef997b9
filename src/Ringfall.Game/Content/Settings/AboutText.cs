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
    /// <summary>Beside the executable, as the build ships them; a file that is not there is left out.</summary>
    public static readonly string[] LicenceFiles = ["LICENSE", "THIRD-PARTY-NOTICES", Path.Combine("assets", "fonts", "LICENSE-wqy-microhei.txt")];

    /// <summary>"1.2.0" and, when the build knows it, its commit: "1.2.0 (04fc8b6)".</summary>
    public static string Version()
    {
        var informational = typeof(AboutText).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var parts = informational.Split('+', 2);
        var number = parts[0].Length > 0 ? parts[0] : "?";
        return parts.Length == 2 && parts[1].Length >= 7 ? $"{number} ({parts[1][..7]})" : number;
    }

    public static string Compose(string folder)
    {
        var text = new System.Text.StringBuilder();
        text.Append(Localization.Get("about_version")).Append(' ').Append(Version()).Append("\n\n");
        text.Append(Localization.Get("about_credits")).Append("\n\n");
        text.Append(Localization.Get("about_licences")).Append('\n');
        foreach (var name in LicenceFiles)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            try
            {
                text.Append('\n').Append(File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd()).Append('\n');
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"About: \"{path}\" cannot be read ({ex.Message}); it is left out");
            }
        }
        return text.ToString();
    }
}
