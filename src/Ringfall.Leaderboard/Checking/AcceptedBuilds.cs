using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Ringfall.Game;
using Ringfall.Game.Replays;

namespace Ringfall.Leaderboard.Checking;

/// <summary>
/// The builds of the game whose runs this service checks, by build id: the running build's own (unless turned
/// off), and each configured one, loaded from its folder under the builds folder into a load context of its own.
/// </summary>
public sealed class AcceptedBuilds
{
    public const string GameAssembly = "Ringfall.Game";

    private readonly Dictionary<string, ReplayChecker> _checkers;

    private AcceptedBuilds(Dictionary<string, ReplayChecker> checkers)
    {
        _checkers = checkers;
    }

    /// <summary>The ids accepted, in no order.</summary>
    public IReadOnlyCollection<string> Ids => _checkers.Keys;

    public ReplayChecker? Find(string buildId) => _checkers.GetValueOrDefault(buildId);

    /// <summary>Loads what <paramref name="options"/> lists; a listed build that cannot be found or bound stops the start with why.</summary>
    public static AcceptedBuilds Load(ServiceOptions options)
    {
        var checkers = new Dictionary<string, ReplayChecker>(StringComparer.Ordinal);
        if (options.AcceptRunningBuild) checkers[ReplayBuild.Id] = ReplayCheck.CheckPosted;
        if (options.AcceptedBuilds.Count == 0) return new AcceptedBuilds(checkers);

        if (options.BuildsFolder is not { } root || !Directory.Exists(root))
            throw new ArgumentException($"--accept-builds needs --builds: the folder that holds each build's assemblies (\"{options.BuildsFolder}\" is not one).");
        var folders = FoldersById(root);
        foreach (string id in options.AcceptedBuilds)
        {
            if (checkers.ContainsKey(id)) continue;
            if (!folders.TryGetValue(id, out var folder))
                throw new ArgumentException($"--accept-builds: no folder under {root} holds a {GameAssembly}.dll of build {id}.");
            checkers[id] = Bind(folder);
        }
        return new AcceptedBuilds(checkers);
    }

    /// <summary>The build id of a game assembly on disk, read from its metadata without loading it.</summary>
    public static string BuildIdOf(string gameAssemblyPath)
    {
        using var stream = File.OpenRead(gameAssemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        return metadata.GetGuid(metadata.GetModuleDefinition().Mvid).ToString("N");
    }

    private static Dictionary<string, string> FoldersById(string root)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string folder in Directory.EnumerateDirectories(root))
        {
            string game = Path.Combine(folder, GameAssembly + ".dll");
            if (File.Exists(game)) found[BuildIdOf(game)] = folder;
        }
        return found;
    }

    private static ReplayChecker Bind(string folder)
    {
        var context = new BuildLoadContext(folder);
        var game = context.LoadFromAssemblyName(new AssemblyName(GameAssembly));
        var method = game.GetType("Ringfall.Game.ReplayCheck")?.GetMethod(nameof(ReplayCheck.CheckPosted), BindingFlags.Public | BindingFlags.Static)
            ?? throw new ArgumentException($"The build in {folder} has no replay check a service can call.");
        return method.CreateDelegate<ReplayChecker>();
    }
}
