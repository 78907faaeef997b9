using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

/// <summary>A world with the game scene (built by the test) and an empty menu scene to load next.</summary>
internal static class SingletonWorld
{
    public static World Start(Action buildGameScene)
    {
        var world = new World();
        world.AddScene(new SceneDefinition(SceneNames.SCENE_GAME, buildGameScene));
        world.AddScene(new SceneDefinition(SceneNames.SCENE_MAIN_MENU, () => { }));
        world.LoadSceneNow(0);
        return world;
    }

    public static void Frame(this World world) => world.RunFrame(1f / 60f, InputState.Idle(540, 960));

    public static int CountOf<T>() where T : class
    {
        var found = new List<T>();
        GameObject.FindAllOfType(found);
        return found.Count;
    }
}
