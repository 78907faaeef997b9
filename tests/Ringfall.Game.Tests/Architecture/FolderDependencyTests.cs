using Ringfall.Engine;
using Ringfall.Game.Tests.Content;

namespace Ringfall.Game.Tests.Architecture;

public sealed class FolderDependencyTests
{
    private static readonly string GameSources = Path.Combine(Path.GetDirectoryName(RepositoryAssets.Folder)!, "src", "Ringfall.Game");

    // The ball and the game screen call each other by design; every other use between folders points one way.
    private static readonly string[] KnownLoop = ["GameUI", "Gameplay"];

    // Compiling the sources takes a few seconds; both facts read the same graph.
    private static readonly Lazy<FolderGraph> Graph = new(() => FolderGraph.Of(GameSources, typeof(GameObject)));

    [Fact]
    public void Game_folders_use_each_other_one_way_apart_from_the_ball_and_game_screen_loop()
    {
        var graph = Graph.Value;

        var unexpected = graph.Cycles().Where(cycle => !cycle.SequenceEqual(KnownLoop)).ToList();

        Assert.True(unexpected.Count == 0,
            "Folders that use each other: " + string.Join("; ", unexpected.Select(c => string.Join(" <-> ", c))) + "\n" + graph.Describe());
    }

    [Fact]
    public void The_known_loop_is_seen_so_the_reading_of_uses_works()
    {
        var graph = Graph.Value;

        Assert.Contains("Gameplay", graph.Uses["GameUI"].Keys);
        Assert.Contains("GameUI", graph.Uses["Gameplay"].Keys);
        // A constant is inlined by the compiler, so only a reading of the sources sees this use.
        Assert.Contains("Content", graph.Uses["Drivers"].Keys);
    }
}
