namespace Ringfall.Engine.Localization;

/// <summary>Finds assets/translations: beside the executable, else in a parent folder (a run from the source tree).</summary>
public static class TranslationFolder
{
    public static readonly string RelativePath = Path.Combine("assets", "translations");

    public static string? Locate() => Locate(AppContext.BaseDirectory);

    internal static string? Locate(string startDirectory)
    {
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, RelativePath);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }

            // The repository root is as far up as the game's own files go.
            if (Directory.Exists(Path.Combine(directory.FullName, ".git")))
            {
                return null;
            }
        }

        return null;
    }
}
