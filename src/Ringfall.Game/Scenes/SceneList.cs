using Ringfall.Engine;

namespace Ringfall.Game.Scenes;

/// <summary>
/// The game's scenes in build order, registered in this one place by the bootstrap, the tests and the tools:
/// the start scene at <see cref="StartSceneIndex"/>, "MainMenu" at <see cref="MenuSceneIndex"/>, "Game" at
/// <see cref="GameSceneIndex"/>. Scenes load each other by these positions, so nothing may come before them.
/// </summary>
public static class SceneList
{
    public const int StartSceneIndex = 0;
    public const int MenuSceneIndex = 1;
    public const int GameSceneIndex = 2;

    /// <param name="world">A world with no scenes yet.</param>
    /// <param name="autoplay">Whether the game scene gets the demo player.</param>
    /// <param name="adjustGame">A change to the game scene's data before it starts (a test's or a tool's).</param>
    public static void Register(World world, bool autoplay = false, Action<GameSceneParts>? adjustGame = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.BuildList.Count > 0)
            throw new InvalidOperationException($"The world already holds {world.BuildList.Count} scene(s); the game's scenes must start at build position 0.");

        world.AddScene(StartScene.Definition);
        world.AddScene(MenuScene.Definition);
        world.AddScene(adjustGame is null ? GameScene.Definition(autoplay) : GameScene.Definition(autoplay, adjustGame));
    }
}
