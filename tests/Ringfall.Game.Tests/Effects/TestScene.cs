using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Game.Tests.Effects;

/// <summary>A world whose only scene is built by the test, with a frame helper.</summary>
internal static class TestScene
{
    public static World Start(Action build) => Start(new World(), build);

    /// <summary>The scene in a world the test opened first, to fill its save or set its services.</summary>
    public static World Start(World world, Action build)
    {
        world.AddScene(new SceneDefinition("Test", build));
        world.LoadSceneNow(0);
        return world;
    }

    public static void Frame(this World world, float seconds = 1f / 60f) => world.RunFrame(seconds, InputState.Idle(540, 960));

    public static void Frames(this World world, int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) world.Frame(seconds);
    }
}
