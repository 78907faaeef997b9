/*
 * Compiles a project's sources in memory and records which top-level folder uses types declared in
 * which other one. `Of` parses the files, refuses to go on if they do not compile, then resolves
 * each name to its declaring type and maps that type's source files back to folders. The result is
 * held in `Uses`, which `Cycles` searches for folders that reach each other and `Describe` prints
 * for failure messages. Folder names are compared ordinally and sorted, so results come out in a
 * stable order.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ringfall.Game.Tests.Architecture;

/// <summary>
/// Which top-level folders of a project's sources use which, read from the compiler's own binding of every
/// name (so constants, extension methods and names reached through an enclosing namespace count too).
/// Files directly in the project folder belong to the folder <see cref="Root"/>.
/// </summary>
internal sealed class FolderGraph
{
    public const string Root = "(root)";

    /// <summary>
    /// Added as `global using` lines in an extra syntax tree, because the generated file that
    /// normally holds them lies under `obj`, which `Of` leaves out.
    /// </summary>
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <summary>For each using folder, each used folder with one example: the using file and the name it uses.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Uses { get; }

    private FolderGraph(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> uses) => Uses = uses;

    public static FolderGraph Of(string projectFolder, params Type[] referencedAssemblyTypes)
    {
        var trees = Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => FolderOf(projectFolder, path) is not ("obj" or "bin"))
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Latest), path))
            .Append(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using {u};\n")), path: "ImplicitUsings.cs"))
            .ToList();
        // The runtime's own list of assembly paths, joined by the platform's path separator.
        // `Distinct` below drops a referenced assembly that is already on it.
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var references = platform.Concat(referencedAssemblyTypes.Select(t => t.Assembly.Location)).Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("FolderGraph", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        // A name that fails to bind has no symbol and would be skipped silently, leaving uses out
        // of the graph, so compile errors stop the reading here.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("The sources do not compile on their own, so their uses cannot be read:\n" + string.Join("\n", errors));

        var uses = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        // The path test leaves out the synthetic usings tree, which belongs to no folder.
        foreach (var tree in trees.Where(t => t.FilePath.StartsWith(projectFolder, StringComparison.Ordinal)))
        {
            string from = FolderOf(projectFolder, tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (DeclaringType(model.GetSymbolInfo(name).Symbol) is not { } type) continue;
                // Types from referenced assemblies have no syntax references, so the loop body
                // never runs for them. A partial type counts for each folder that declares a part
                // of it.
                foreach (var declaration in type.DeclaringSyntaxReferences)
                {
                    string to = FolderOf(projectFolder, declaration.SyntaxTree.FilePath);
                    if (to == from) continue;
                    var targets = uses.TryGetValue(from, out var found) ? found : uses[from] = new SortedDictionary<string, string>(StringComparer.Ordinal);
                    // `TryAdd` keeps the first example found for a pair of folders and ignores
                    // later ones.
                    targets.TryAdd(to, $"{Path.GetFileName(tree.FilePath)} uses {type.Name}");
                }
            }
        }

        return new FolderGraph(uses.ToDictionary(
            pair => pair.Key, pair => (IReadOnlyDictionary<string, string>)pair.Value, StringComparer.Ordinal));
    }

    /// <summary>Groups of two or more folders that reach each other, each sorted by name.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // A folder that is used but uses nothing appears only among the inner keys, so both levels
        // are gathered.
        var folders = Uses.Keys.Concat(Uses.Values.SelectMany(v => v.Keys)).Distinct().Order(StringComparer.Ordinal).ToList();
        var reach = folders.ToDictionary(f => f, Reachable);
        // Each folder collects those it reaches and is reached by. If A and B use each other, both
        // produce the list A, B and `DistinctBy` keeps one; a folder outside any loop produces an
        // empty list, which the count filter drops.
        return folders
            .Select(f => (IReadOnlyList<string>)folders.Where(g => reach[f].Contains(g) && reach[g].Contains(f)).ToList())
            .Where(group => group.Count > 1)
            .DistinctBy(group => string.Join(",", group))
            .ToList();
    }

    /// <summary>One line per use of a folder by another.</summary>
    public string Describe() => string.Join("\n",
        Uses.SelectMany(from => from.Value.Select(to => $"{from.Key} -> {to.Key} ({to.Value})")));

    /// <summary>
    /// `start` is not put in `seen` at the outset, so it is in the result only if some path leads
    /// back to it. `seen` also ends the walk when folders form a loop.
    /// </summary>
    private HashSet<string> Reachable(string start)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>([start]);
        while (pending.TryPop(out var folder))
        {
            if (!Uses.TryGetValue(folder, out var targets)) continue;
            foreach (var next in targets.Keys)
            {
                if (seen.Add(next)) pending.Push(next);
            }
        }
        return seen;
    }

    /// <summary>
    /// An extension method called on an instance is traced to the static class that declares it,
    /// and a constructed generic type to its definition. Other members count as their containing
    /// type; namespaces and unresolved names give null.
    /// </summary>
    private static INamedTypeSymbol? DeclaringType(ISymbol? symbol) => symbol switch
    {
        null or INamespaceSymbol => null,
        IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
        INamedTypeSymbol type => type.OriginalDefinition,
        _ => symbol.ContainingType?.OriginalDefinition,
    };

    /// <summary>
    /// With the project folder `P`, `P/Menus/Shop/A.cs` gives `Menus` and `P/A.cs` gives `Root`.
    /// </summary>
    private static string FolderOf(string projectFolder, string path)
    {
        var parts = Path.GetRelativePath(projectFolder, path).Split(Path.DirectorySeparatorChar);
        return parts.Length > 1 ? parts[0] : Root;
    }
}
