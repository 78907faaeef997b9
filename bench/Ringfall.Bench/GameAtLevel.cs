using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Game;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// A seeded game scene at a given level, the ball bouncing on the top block, and the frame the benchmarks time:
/// the tower turned a little (as under a drag) and one engine frame run.
/// </summary>
internal sealed class GameAtLevel
{
    public const float FrameSeconds = 1f / 60f;
    public static readonly InputState Idle = InputState.Idle(540, 960);

    private GameAtLevel(World world) => World = world;

    public World World { get; }

    public Base Tower => GameObject.FindFirstOfType<Base>()!;

    public static GameAtLevel Start(int level, int seed = 17, int settleFrames = 120)
    {
        var world = GameStartup.Start(new StartupParts(), new LaunchOptions(Level: level, Autoplay: false, Seed: seed, LanguageCode: null));
        var game = new GameAtLevel(world);
        var tower = game.Tower;
        var before = tower.Transform.LocalRotation;
        for (int i = 0; i < settleFrames; i++) game.TurnedFrame(tower);
        if (tower.Transform.LocalRotation == before) throw new InvalidOperationException("The tower did not turn; the frames would time an idle game.");
        return game;
    }

    /// <summary>One frame with the tower turned by a degree, so every frame moves the whole tower.</summary>
    public void TurnedFrame(Base tower, Action? draw = null)
    {
        World.Current = World;
        tower.currentAngle += 1f;
        World.RunFrame(FrameSeconds, Idle, draw);
    }

    /// <summary>A restart: the game scene reloaded by its name, the frame that performs it and the next one.</summary>
    public void Reload(Action? draw = null)
    {
        World.Current = World;
        SceneManager.LoadScene(SceneNames.SCENE_GAME);
        World.RunFrame(FrameSeconds, Idle, draw);
        World.RunFrame(FrameSeconds, Idle, draw);
    }

    public void End() => World.Shutdown();
}
