namespace Ringfall.Game.Tests.Content;

/// <summary>The repository's assets folder, found by walking up from the test binaries to the solution.</summary>
internal static class RepositoryAssets
{
    public static string Folder { get; } = Find();

    public static string PathOf(params string[] parts) => Path.Combine([Folder, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ringfall.sln")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException($"No folder holding Ringfall.sln above {AppContext.BaseDirectory}.");
    }
}
