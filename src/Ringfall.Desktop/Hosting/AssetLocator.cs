namespace Ringfall.Desktop.Hosting;

/// <summary>Finds shipped files under assets/: beside the executable, else in a parent folder (a run from the source tree).</summary>
internal static class AssetLocator
{
    public static string? Find(params string[] relativeParts) => FindFrom(AppContext.BaseDirectory, relativeParts);

    internal static string? FindFrom(string startDirectory, params string[] relativeParts)
    {
        var relative = Path.Combine(["assets", .. relativeParts]);
        for (var directory = new DirectoryInfo(startDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, relative);
            if (File.Exists(candidate)) return candidate;

            // The repository root is as far up as the game's own files go.
            if (Directory.Exists(Path.Combine(directory.FullName, ".git"))) return null;
        }

        return null;
    }
}
