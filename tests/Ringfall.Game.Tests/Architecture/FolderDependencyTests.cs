/*
 * Holds the game's source folders to the table in the project README that says which folder may
 * use which. `FolderGraph` reads the uses out of the sources, `FolderRules` reads the table, and
 * the tests compare them in both directions: uses the table forbids, and permissions nobody needs.
 * The graph is built once and shared, while the rules are parsed anew on each call. The last test
 * feeds the table reader a small table of its own and needs neither sources nor README.
 */
using Ringfall.Engine;
using Ringfall.Game.Tests.Content;

namespace Ringfall.Game.Tests.Architecture;

public sealed class FolderDependencyTests
{
    private static readonly string GameSources = Path.Combine(Path.GetDirectoryName(RepositoryAssets.Folder)!, "src", "Ringfall.Game");

    // The ball and the game screen call each other by design; every other use between folders points one way.
    private static readonly string[] KnownLoop = ["GameUI", "Gameplay"];

    // Compiling the sources takes a few seconds; every fact reads the same graph.
    private static readonly Lazy<FolderGraph> Graph = new(() => FolderGraph.Of(GameSources, typeof(GameObject)));

    /// <summary>
    /// Throws if the README has no table with the headings `FolderRules` looks for, so renaming a
    /// column fails the tests instead of leaving them with no rules.
    /// </summary>
    private static FolderRules Rules() => FolderRules.FromReadme(File.ReadAllText(Path.Combine(GameSources, "README.md")));

    [Fact]
    public void Game_folders_use_only_what_the_readme_table_lets_them()
    {
        var graph = Graph.Value;

        // A folder missing from the table is a breach too, whatever it uses.
        var breaches = Rules().Breaches(graph.Uses);

        Assert.True(breaches.Count == 0, "Uses the README's table does not allow:\n" + string.Join("\n", breaches) + "\n\nAll uses:\n" + graph.Describe());
    }

    [Fact]
    public void Every_folder_the_readme_table_names_as_used_is_used()
    {
        var graph = Graph.Value;

        // A named folder counts as used when at least one folder of its row uses it, so folders
        // sharing a row need not all do so.
        var unused = Rules().Unused(graph.Uses);

        Assert.True(unused.Count == 0, "The README's table lets these folders use others they do not use:\n" + string.Join("\n", unused) + "\n\nAll uses:\n" + graph.Describe());
    }

    [Fact]
    public void Game_folders_use_each_other_one_way_apart_from_the_ball_and_game_screen_loop()
    {
        var graph = Graph.Value;

        // `SequenceEqual` compares names in order, so `KnownLoop` must list them as `Cycles`
        // returns them. A longer cycle that passes through both folders does not match and is
        // still reported.
        var unexpected = graph.Cycles().Where(cycle => !cycle.SequenceEqual(KnownLoop)).ToList();

        Assert.True(unexpected.Count == 0,
            "Folders that use each other: " + string.Join("; ", unexpected.Select(c => string.Join(" <-> ", c))) + "\n" + graph.Describe());
    }

    /// <summary>
    /// An empty graph would have no breaches and no cycles, and those tests would pass without
    /// having checked anything. Uses known to exist guard against that.
    /// </summary>
    [Fact]
    public void The_known_loop_is_seen_so_the_reading_of_uses_works()
    {
        var graph = Graph.Value;

        Assert.Contains("Gameplay", graph.Uses["GameUI"].Keys);
        Assert.Contains("GameUI", graph.Uses["Gameplay"].Keys);
        // A constant is inlined by the compiler, so only a reading of the sources sees this use.
        Assert.Contains("Content", graph.Uses["Drivers"].Keys);
    }

    [Fact]
    public void The_readme_table_lists_every_folder_and_each_may_use_only_folders_further_down()
    {
        var rules = Rules();
        var folders = Directory.EnumerateDirectories(GameSources).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).ToList();

        Assert.Empty(folders.Except(rules.Order));
        foreach (var (folder, uses) in rules.Allowed)
        {
            int row = rules.Order.ToList().IndexOf(folder);
            // A smaller index means higher up in the table. Folders of one row have successive
            // indexes, so with "each other" the second one's use of the first counts as upward;
            // the exemption covers that for the known loop alone. A used folder missing from the
            // table gets index -1 and is reported as well.
            var above = uses.Where(use => rules.Order.ToList().IndexOf(use) < row && !(KnownLoop.Contains(folder) && KnownLoop.Contains(use)));
            Assert.Empty(above);
        }
    }

    // A small table shows the phrases read as the README means them, and a use against it reported.
    [Fact]
    public void The_table_reader_knows_its_phrases_and_reports_a_use_it_does_not_allow()
    {
        const string table = """
            | Folder | What | May use |
            |---|---|---|
            | the project folder | start-up | everything below |
            | `Content/` | builders | the components and `Base/` |
            | `Left/`, `Right/` | a pair | each other, `Base/` |
            | `Extra/` | effects | `Left/`, `Base/` |
            | `Base/` | keys | the engine only |
            """;
        // For `Content`, "the components" means the folders of all later rows, so `Base` is
        // reached both by phrase and by name. "Each other" leaves out the folder itself: `Left`
        // gets `Right` but not `Left`.
        var rules = FolderRules.FromReadme(table);

        Assert.Equal(["Base", "Content", "Extra", "Left", "Right"], rules.Allowed[FolderGraph.Root].Order(StringComparer.Ordinal));
        Assert.Equal(["Base", "Extra", "Left", "Right"], rules.Allowed["Content"].Order(StringComparer.Ordinal));
        Assert.Equal(["Base", "Right"], rules.Allowed["Left"].Order(StringComparer.Ordinal));
        Assert.Empty(rules.Allowed["Base"]);

        // `Extra` makes one allowed use and one forbidden use, and `Stray` has no row. Since
        // `Stray` is in no row, its use of `Base` does not satisfy any row that names `Base`.
        var uses = new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["Extra"] = new Dictionary<string, string> { ["Left"] = "Spark.cs uses Ball", ["Right"] = "Spark.cs uses Screen" },
            ["Stray"] = new Dictionary<string, string> { ["Base"] = "Odd.cs uses Keys" },
        };
        Assert.Equal(["Extra -> Right (Spark.cs uses Screen)", "Stray is not in the README's table of folders"], rules.Breaches(uses));
        // Only folders named one by one must be used; "everything below" and "each other" promise nothing.
        Assert.Equal(["Content -> Base", "Left, Right -> Base", "Extra -> Base"], rules.Unused(uses));
    }
}
