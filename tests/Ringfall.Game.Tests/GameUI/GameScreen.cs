using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Scenes;

namespace Ringfall.Game.Tests.GameUI;

/// <summary>
/// The real game scene, headless, on a memory store, with analytics recorded, a scripted rewarded video and
/// the log captured, all of it this test's own.
/// </summary>
internal sealed class GameScreen : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private PointerState _pointer;

    private GameScreen(World world, StartupParts parts)
    {
        World = world;
        Analytics = (RecordingAnalyticsService)parts.Analytics!;
        Video = (ScriptedRewardedVideoService)parts.RewardedVideo!;
        Games = (LocalGamesService)parts.Games!;
    }

    public World World { get; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public RecordingAnalyticsService Analytics { get; }
    public ScriptedRewardedVideoService Video { get; }
    public LocalGamesService Games { get; }
    public CapturedLogSink Log { get; } = CapturedLogSink.Attach();

    public UI Ui => GameObject.FindFirstOfType<UI>()!;
    public mc Ball => GameObject.FindFirstOfType<mc>()!;
    public Base Tower => GameObject.FindFirstOfType<Base>()!;

    /// <summary>The game scene at <paramref name="level"/>; <paramref name="saved"/> fills the store first.</summary>
    public static GameScreen Open(int level, Action? saved = null, Action<GameSceneParts>? adjust = null,
        int width = DefaultWidth, int height = DefaultHeight)
    {
        var video = new ScriptedRewardedVideoService(ADSController.Placement);
        video.Initialize("ringfall-test", testMode: false);
        var parts = new StartupParts { Analytics = new RecordingAnalyticsService(), RewardedVideo = video, Games = LocalGamesService.InMemory() };
        var world = GameStartup.Open(parts, seed: 3);
        var screen = new GameScreen(world, parts) { Width = width, Height = height };
        Store.SetInt(PP.CURRENT_LEVEL, level);
        saved?.Invoke();
        SceneList.Register(world, adjustGame: adjust);
        world.LoadSceneNow(SceneList.GameSceneIndex);
        return screen;
    }

    public void Frame(float seconds = 1f / 60f)
    {
        World.RunFrame(seconds, new InputState(_pointer, false, Width, Height));
        _pointer = _pointer with { Pressed = false, Released = false };
    }

    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(seconds);
    }

    /// <summary>Presses and releases the pointer at the middle of a widget, as a finger would.</summary>
    public void Tap(RectTransform target)
    {
        var at = target.GetScreenRect().Center;
        _pointer = new PointerState(at, Pressed: true, Held: true, Released: false);
        Frame();
        _pointer = new PointerState(at, Pressed: false, Held: false, Released: true);
        Frame();
    }

    public GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");

    /// <summary>Fails the run the way a danger arc does, after the ball has passed <paramref name="passed"/> entries.</summary>
    public void FailAfter(int passed)
    {
        Ball.currentPlayformId = Math.Max(Ball.currentPlayformId, passed);
        Ball.Fail();
        Frame();
    }

    /// <summary>Keeps only the first <paramref name="count"/> tower entries, so fractions come out round.</summary>
    public void KeepEntries(int count) => Tower.platforms.TruncateTo(count);

    public IReadOnlyList<AnalyticsEvent> Revives => Analytics.Events.Where(e => e.Name == ADSController.ReviveEvent).ToList();

    public void Dispose()
    {
        Log.Dispose();
        Games.Dispose();
    }
}
