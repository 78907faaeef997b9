using System.Reflection;
using System.Runtime.Loader;

namespace Ringfall.Leaderboard.Checking;

/// <summary>
/// One accepted build of the game, loaded from its own folder: its game and engine assemblies (and whatever else
/// the folder holds) come from there, everything else from the service's own context.
/// </summary>
public sealed class BuildLoadContext(string folder) : AssemblyLoadContext($"build {Path.GetFileName(folder)}")
{
    protected override Assembly? Load(AssemblyName assemblyName)
    {
        string path = Path.Combine(folder, assemblyName.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
