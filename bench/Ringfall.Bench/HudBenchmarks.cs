using BenchmarkDotNet.Attributes;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content.Icons;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;
using Ringfall.Game.Scenes;

namespace Ringfall.Bench;

/// <summary>
/// The game screen's interface: painting every icon (paid once, on first use) and a whole game-scene frame in
/// which the progress display refreshes, the sky eases and the text shadows follow their labels.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private World _world = null!;
    private InputState _input;

    [GlobalSetup(Target = nameof(GameSceneFrameWithProgressRefresh))]
    public void OpenGameScene()
    {
        _world = new World();
        Store.SetInt(PP.CURRENT_LEVEL, 10);
        Rng.Seed(1);
        _world.AddScene(GameScene.Definition());
        _world.LoadSceneNow(0);
        _input = InputState.Idle(540, 960);
        for (int i = 0; i < 10; i++) _world.RunFrame(1f / 60f, _input);
    }

    [GlobalCleanup(Target = nameof(GameSceneFrameWithProgressRefresh))]
    public void CloseGameScene() => _world.Shutdown();

    [Benchmark]
    public Texture[] PaintAllIconsAt128() =>
        Enum.GetValues<IconKind>().Select(kind => Icons.Render(kind, Icons.DefaultSize)).ToArray();

    [Benchmark]
    public void GameSceneFrameWithProgressRefresh()
    {
        UI.PlatformPassedForUI = true;
        _world.RunFrame(1f / 60f, _input);
    }
}
