using System.Text.RegularExpressions;

namespace Ringfall.Game.Tests.Architecture;

/// <summary>
/// Which folder may use which, as the project README's folder table says: each row's folders may use what its
/// last cell names, by folder (`Shop/`) or by phrase: "everything below" (every folder of the later rows), "the
/// components" (the folders below `Content/`, which hold the components), "each other" (the row's own folders)
/// and "the engine only" (none of the game's).
/// </summary>
internal sealed partial class FolderRules
{
    private const string ContentFolder = "Content";

    private FolderRules(IReadOnlyList<string> order, IReadOnlyDictionary<string, IReadOnlySet<string>> allowed, IReadOnlyList<(IReadOnlyList<string> Row, IReadOnlyList<string> Named)> named)
    {
        Order = order;
        Allowed = allowed;
        NamedUses = named;
    }

    /// <summary>The folders in the table's order, top to bottom.</summary>
    public IReadOnlyList<string> Order { get; }

    public IReadOnlyDictionary<string, IReadOnlySet<string>> Allowed { get; }

    /// <summary>Each row's folders and the folders its last cell names one by one (not by phrase).</summary>
    public IReadOnlyList<(IReadOnlyList<string> Row, IReadOnlyList<string> Named)> NamedUses { get; }

    public static FolderRules FromReadme(string markdown)
    {
        var rows = TableRows(markdown);
        if (rows.Count == 0) throw new InvalidOperationException("The README has no table of folders with a \"May use\" column.");

        var order = new List<string>();
        var folders = rows.Select(row => FoldersOf(row.Folder)).ToList();
        foreach (var group in folders) order.AddRange(group);
        int contentRow = folders.FindIndex(group => group.Contains(ContentFolder));

        var allowed = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal);
        var named = new List<(IReadOnlyList<string>, IReadOnlyList<string>)>();
        for (int i = 0; i < rows.Count; i++)
        {
            named.Add((folders[i], FoldersOf(rows[i].MayUse)));
            var uses = new HashSet<string>(FoldersOf(rows[i].MayUse), StringComparer.Ordinal);
            var below = folders.Skip(i + 1).SelectMany(group => group);
            if (rows[i].MayUse.Contains("everything below", StringComparison.Ordinal)) uses.UnionWith(below);
            if (rows[i].MayUse.Contains("the components", StringComparison.Ordinal) && contentRow >= 0)
                uses.UnionWith(folders.Skip(contentRow + 1).SelectMany(group => group));
            if (rows[i].MayUse.Contains("each other", StringComparison.Ordinal)) uses.UnionWith(folders[i]);
            foreach (var folder in folders[i]) allowed[folder] = uses.Where(use => use != folder).ToHashSet(StringComparer.Ordinal);
        }

        return new FolderRules(order, allowed, named);
    }

    /// <summary>Every use the table does not allow, and every folder it does not list, each with an example.</summary>
    public IReadOnlyList<string> Breaches(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> uses)
    {
        var breaches = new List<string>();
        foreach (var (from, targets) in uses)
        {
            if (!Allowed.TryGetValue(from, out var mayUse))
            {
                breaches.Add($"{from} is not in the README's table of folders");
                continue;
            }

            foreach (var (to, example) in targets)
                if (!mayUse.Contains(to)) breaches.Add($"{from} -> {to} ({example})");
        }

        return breaches;
    }

    /// <summary>Every folder a row names that none of the row's folders uses: a rule the code no longer needs.</summary>
    public IReadOnlyList<string> Unused(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> uses) =>
        NamedUses.SelectMany(row => row.Named
                .Where(name => !row.Row.Any(folder => uses.TryGetValue(folder, out var targets) && targets.ContainsKey(name)))
                .Select(name => $"{string.Join(", ", row.Row)} -> {name}"))
            .ToList();

    private static List<(string Folder, string MayUse)> TableRows(string markdown)
    {
        var rows = new List<(string, string)>();
        bool inTable = false;
        foreach (var line in markdown.Split('\n').Select(l => l.Trim()))
        {
            if (!line.StartsWith('|'))
            {
                if (inTable) break;
                continue;
            }

            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (!inTable)
            {
                inTable = cells.Length == 3 && cells[0] == "Folder" && cells[2] == "May use";
                continue;
            }

            if (cells.All(c => c.All(ch => ch is '-' or ':'))) continue;
            if (cells.Length == 3) rows.Add((cells[0], cells[2]));
        }

        return rows;
    }

    // `Name/` for a folder; "the project folder" for the files directly in it.
    private static List<string> FoldersOf(string cell)
    {
        var found = FolderName().Matches(cell).Select(m => m.Groups[1].Value).ToList();
        if (cell.Contains("the project folder", StringComparison.Ordinal)) found.Insert(0, FolderGraph.Root);
        return found;
    }

    [GeneratedRegex(@"`([A-Za-z]+)/`")]
    private static partial Regex FolderName();
}
