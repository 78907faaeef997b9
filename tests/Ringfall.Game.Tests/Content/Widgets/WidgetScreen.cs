using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Game.Tests.Content.Widgets;

/// <summary>A world whose one scene is a canvas the test fills with kit widgets, with the pointer routed to them.</summary>
internal sealed class WidgetScreen
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly World _world = new();

    public WidgetScreen(Action<Transform> build)
    {
        World.Current = _world;
        UiPointerRouter.Install(_world);
        _world.AddScene(new SceneDefinition("Widgets", () => build(WidgetKit.Canvas("Canvas", sortOrder: 0).Transform)));
        _world.LoadSceneNow(0);
        Frame(new PointerState(Vector2.Zero, false, false, false));
    }

    /// <summary>Presses and releases the pointer at a screen point, as a finger would.</summary>
    public void Tap(Vector2 at)
    {
        Frame(new PointerState(at, Pressed: true, Held: true, Released: false));
        Frame(new PointerState(at, Pressed: false, Held: false, Released: true));
    }

    private void Frame(PointerState pointer) => _world.RunFrame(1f / 60f, new InputState(pointer, false, Width, Height));
}
