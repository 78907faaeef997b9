/*
 * Climbs from the folder of the test binaries through its parents until one holds the solution
 * file, and builds asset paths from there.
 */
namespace Ringfall.Desktop.Tests.Fonts;

/// <summary>Finds files of the checked-out repository from wherever the test runner put the test binaries.</summary>
internal static class RepositoryPaths
{
    private const string SolutionFileName = "Ringfall.sln";

    /// <summary>
    /// Searched for once, when the type is initialised; a failed search reaches callers wrapped in
    /// a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Assets(params string[] parts) =>
        Path.Combine([Root, "assets", .. parts]);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFileName)))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException(
            $"No folder holding {SolutionFileName} above {AppContext.BaseDirectory}.");
    }
}
