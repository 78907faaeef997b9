using System.Numerics;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

/// <summary>A world with one canvas, the pointer router installed and a game component watching the pointer.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        World = TestWorlds.Start(new SceneDefinition("S", () => { }));
        Router = UiPointerRouter.Install(World);
        Canvas = new GameObject("canvas").AddComponent<Canvas>();
        Game = new GameObject("tower").AddComponent<GamePointerLog>();
        Pointer = new PointerScript(World, 540, 960);
        Pointer.Idle(Vector2.Zero);
    }

    public World World { get; }
    public UiPointerRouter Router { get; }
    public Canvas Canvas { get; }
    public GamePointerLog Game { get; }
    public PointerScript Pointer { get; }

    /// <summary>A button of <paramref name="size"/> reference units centred at <paramref name="center"/> (reference units from the bottom left).</summary>
    public Button AddButton(string name, Vector2 center, Vector2 size, Transform? parent = null, List<string>? clicks = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        if (clicks is not null) button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>The screen pixel of a reference-canvas point, on this scene's 540×960 screen.</summary>
    public static Vector2 Pixel(float x, float y) => new(x * 0.5f, 960f - y * 0.5f);
}
