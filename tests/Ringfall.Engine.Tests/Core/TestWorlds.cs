/*
 * Registers scenes in argument order and loads the first at once, without waiting for a frame;
 * tests then advance time by hand.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;

namespace Ringfall.Engine.Tests.Core;

internal static class TestWorlds
{
    public static readonly InputState NoInput = InputState.Idle(540, 960);

    /// <summary>A world with the given scenes, the first one loaded.</summary>
    public static World Start(params SceneDefinition[] scenes)
    {
        var world = new World();
        foreach (var scene in scenes) world.AddScene(scene);
        world.LoadSceneNow(0);
        return world;
    }

    /// <summary>
    /// Each frame gets the same time step, idle input and optional draw callback.
    /// </summary>
    public static void Frames(this World world, int count, float dt = 1f / 60f, Action? draw = null)
    {
        for (int i = 0; i < count; i++) world.RunFrame(dt, NoInput, draw);
    }
}
