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

    /// <summary>Frames one iteration plays, after the frames to settle.</summary>
    public const int FramesPerIteration = 480;

    private const int SettleFrames = 120;

    // Seeds tried for a level's game, from 1 up; a level whose every one ends early is no level to time frames of.
    private const int SeedsToTry = 64;

    private static readonly Dictionary<int, int> PlayingSeeds = new();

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

    /// <param name="seed">The random seed; by default <see cref="PlayingSeed"/> of the level.</param>
    /// <param name="prepare">Runs in the opened world before the game scene loads (the translation tables, say).</param>
    public static GameAtLevel Start(int level, int? seed = null, int settleFrames = SettleFrames, Action? prepare = null)
    {
        var options = new LaunchOptions(Level: level, Autoplay: true, Seed: seed ?? PlayingSeed(level), LanguageCode: null);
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

    /// <summary>
    /// The first seed from 1 up whose game at <paramref name="level"/> keeps its ball in play through the settling
    /// frames and one iteration's, found once per level in a game of its own: a fixed seed would quietly turn into a
    /// finished game's frames whenever play changes (seed 4 came to end level 1 at frame 581).
    /// </summary>
    public static int PlayingSeed(int level)
    {
        if (PlayingSeeds.TryGetValue(level, out int known)) return known;
        for (int seed = 1; seed <= SeedsToTry; seed++)
        {
            var trial = Start(level, seed, settleFrames: 0);
            bool lasts = trial.PlaysThrough(SettleFrames + FramesPerIteration);
            trial.End();
            if (!lasts) continue;
            PlayingSeeds[level] = seed;
            return seed;
        }
        throw new InvalidOperationException($"No seed from 1 to {SeedsToTry} keeps level {level}'s ball in play for {SettleFrames + FramesPerIteration} frames.");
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

    private bool PlaysThrough(int frames)
    {
        World.Current = World;
        for (int i = 0; i < frames; i++)
        {
            World.RunFrame(FrameSeconds, Idle);
            if (!Ball.isActive) return false;
        }
        return true;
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
