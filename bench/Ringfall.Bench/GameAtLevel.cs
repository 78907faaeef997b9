using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Game;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// A seeded game scene at a given level played by the demo player, and the frame the benchmarks time: one
/// engine frame of that game. A frame after the ball has stopped (a fall on danger or the finish) skips most
/// of the game's work, so <see cref="EnsurePlaying"/> fails a benchmark whose timed frames reached one.
/// </summary>
internal sealed class GameAtLevel
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames one iteration plays: with seed 4 and 120 frames to settle, every level's ball is still in play after them.</summary>
    public const int FramesPerIteration = 480;

    public const int PlayingSeed = 4;

    // The demo player has turned the tower within its first second.
    private const int FramesToStartTurning = 60;

    public static readonly InputState Idle = InputState.Idle(540, 960);

    private GameAtLevel(World world, mc ball)
    {
        World = world;
        Ball = ball;
    }

    public World World { get; }

    /// <summary>The ball of the scene the game started with; a reload replaces it.</summary>
    public mc Ball { get; }

    public Base Tower => GameObject.FindFirstOfType<Base>()!;

    /// <param name="prepare">Runs in the opened world before the game scene loads (the translation tables, say).</param>
    public static GameAtLevel Start(int level, int seed = PlayingSeed, int settleFrames = 120, Action? prepare = null)
    {
        var options = new LaunchOptions(Level: level, Autoplay: true, Seed: seed, LanguageCode: null);
        var world = GameStartup.Open(new StartupParts(), options.Seed);
        prepare?.Invoke();
        GameStartup.LoadFirstScene(world, options);
        var game = new GameAtLevel(world, GameObject.FindFirstOfType<mc>()!);
        var tower = game.Tower;
        var before = tower.Transform.LocalRotation;
        for (int i = 0; i < settleFrames; i++) game.PlayedFrame();
        if (settleFrames >= FramesToStartTurning && tower.Transform.LocalRotation == before) throw new InvalidOperationException("The tower did not turn; the frames would time an idle game.");
        game.EnsurePlaying("settling in");
        return game;
    }

    /// <summary>One frame of the demo player's game, drawn through <paramref name="draw"/> when given.</summary>
    public void PlayedFrame(Action? draw = null)
    {
        World.Current = World;
        World.RunFrame(FrameSeconds, Idle, draw);
    }

    public void PlayFrames(int frames, Action? draw = null)
    {
        World.Current = World;
        for (int i = 0; i < frames; i++) World.RunFrame(FrameSeconds, Idle, draw);
    }

    /// <summary>
    /// Throws when the ball has stopped or been replaced. A stopped ball stays stopped until the scene reloads,
    /// which replaces it, so one look after the timed frames covers every one of them.
    /// </summary>
    public void EnsurePlaying(string when)
    {
        World.Current = World;
        var live = GameObject.FindFirstOfType<mc>();
        if (!ReferenceEquals(live, Ball) || Ball.IsDestroyed || !Ball.isActive)
            throw new InvalidOperationException($"The ball stopped before the end of {when}; those frames timed a finished game, not a played one.");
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
