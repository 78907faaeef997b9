using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Tower;
using Ringfall.Game.Drivers;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.GameUI;
using Ringfall.Game.Scenes;

namespace Ringfall.Game.Tests.Gameplay;

/// <summary>
/// The real game scene in a headless world on a memory store, run at 60 frames a second, with helpers that
/// put the ball where a test needs it the way a lucky player would get it there.
/// </summary>
internal sealed class GameSession
{
    public const float FrameSeconds = 1f / 60f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private PointerState _pointer;
    private ButtonSet _buttonsPressed;
    private float _wheel;
    private bool _focusLost;
    private string _typed = "";

    private GameSession(World world) => World = world;

    public World World { get; }

    public mc Ball => GameObject.FindFirstOfType<mc>()!;
    public Base Tower => GameObject.FindFirstOfType<Base>()!;
    public UI Ui => GameObject.FindFirstOfType<UI>()!;
    public MainCamera Camera => GameObject.FindFirstOfType<MainCamera>()!;
    public Rigidbody Body => Ball.GetComponent<Rigidbody>()!;
    public float BallY => Ball.Transform.Position.Y;
    public bool BackPressed { get; set; }

    /// <summary>The window's size in pixels, frame after frame.</summary>
    public int Width { get; set; } = ScreenWidth;
    public int Height { get; set; } = ScreenHeight;

    /// <summary>Through the game's own bootstrap, as the window starts it.</summary>
    public static GameSession Boot(LaunchOptions options, IKeyValueStore? store = null) =>
        Boot(options, new StartupParts { Store = store ?? new MemoryKeyValueStore(), RewardedVideo = new UnavailableRewardedVideoService() });

    /// <summary>
    /// The demo player at level 25 (seed 5) with three health, misjudging every danger arc it meets: a run that
    /// fails, revives with health and plays on.
    /// </summary>
    public static (GameSession Session, Autoplay Player) BootMisjudgingDemo()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.HEALTH, 3);
        store.SetInt(PP.MAX_LEVEL, 25);
        var session = Boot(new LaunchOptions(Level: 25, Autoplay: true, Seed: 5, LanguageCode: null), store);
        var player = GameObject.FindFirstOfType<Autoplay>()!;
        player.MistakeChance = 1f;
        return (session, player);
    }

    /// <summary>Through the game's own bootstrap, with the services a test hands in.</summary>
    /// <param name="prepare">Runs in the opened world before its first scene loads: the save, the tables, the device.</param>
    public static GameSession Boot(LaunchOptions options, StartupParts parts, Action? prepare = null)
    {
        var world = GameStartup.Open(parts, options.Seed);
        prepare?.Invoke();
        GameStartup.LoadFirstScene(world, options);
        return new GameSession(world);
    }

    /// <summary>The game scene at <paramref name="level"/>, its data changed by <paramref name="adjust"/> before it starts.</summary>
    /// <param name="parts">The services in place of the fixture's: no video, a memory store unless <paramref name="store"/> is given.</param>
    public static GameSession Play(int level, Action<GameSceneParts>? adjust = null, int seed = 1, IKeyValueStore? store = null, StartupParts? parts = null)
    {
        parts ??= new StartupParts { RewardedVideo = new UnavailableRewardedVideoService() };
        var world = GameStartup.Open(store is null ? parts : parts with { Store = store }, seed);
        Store.SetInt(PP.CURRENT_LEVEL, level);
        SceneList.Register(world, adjustGame: adjust);
        world.LoadSceneNow(SceneList.GameSceneIndex);
        return new GameSession(world);
    }

    public void Frame()
    {
        var input = new InputState(_pointer, BackPressed, Width, Height)
        {
            ButtonsDown = HeldButtons,
            ButtonsPressed = _buttonsPressed,
            Stick = Stick,
            Wheel = _wheel,
            FocusLost = _focusLost,
            TypedText = _typed,
        };
        World.RunFrame(FrameSeconds, input);
        BackPressed = false;
        _pointer = _pointer with { Pressed = false, Released = false };
        (_buttonsPressed, _wheel, _focusLost, _typed) = (default, 0f, false, "");
    }

    /// <summary>Types text into the next frame, as a keyboard would.</summary>
    public void Type(string text)
    {
        _typed = text;
        Frame();
    }

    /// <summary>Keys and gamepad buttons held down, frame after frame.</summary>
    public ButtonSet HeldButtons { get; set; }

    /// <summary>The gamepad's left stick, frame after frame.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>A key or gamepad button goes down and up again within one frame, and that frame runs.</summary>
    public void TapButton(InputButton button)
    {
        _buttonsPressed = _buttonsPressed.With(button);
        Frame();
    }

    /// <summary>A key or gamepad button goes down and stays down; the frame runs.</summary>
    public void HoldButton(InputButton button)
    {
        _buttonsPressed = _buttonsPressed.With(button);
        HeldButtons = HeldButtons.With(button);
        Frame();
    }

    public void ScrollWheel(float notches)
    {
        _wheel = notches;
        Frame();
    }

    public void LoseFocus()
    {
        _focusLost = true;
        Frame();
    }

    /// <summary>The pointer goes down and up within one frame, as a quick click or a touchpad tap does.</summary>
    public void QuickTap(Vector2 at)
    {
        _pointer = new PointerState(at, Pressed: true, Held: false, Released: true);
        Frame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="limit"/> frames pass first.</summary>
    public bool RunUntil(Func<bool> done, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    public void Press(float x, float y = ScreenHeight * 0.6f)
    {
        _pointer = new PointerState(new Vector2(x, y), Pressed: true, Held: true, Released: false);
        Frame();
    }

    public void DragTo(float x)
    {
        _pointer = new PointerState(_pointer.Position with { X = x }, Pressed: false, Held: true, Released: false);
        Frame();
    }

    public void Release(float x)
    {
        _pointer = new PointerState(_pointer.Position with { X = x }, Pressed: false, Held: false, Released: true);
        Frame();
    }

    /// <summary>Taps the start control, as a player does to begin.</summary>
    public void TapToStart()
    {
        Press(ScreenWidth * 0.5f);
        Release(ScreenWidth * 0.5f);
    }

    /// <summary>Turns the tower so the middle of <paramref name="piece"/> is under the ball.</summary>
    public void TurnUnderBall(GameObject piece) =>
        TurnUnderBall(piece.Transform.Parent!.GameObject, Rotation.YawOf(piece.Transform.LocalRotation));

    /// <summary>Turns the tower so the yaw <paramref name="layerYaw"/> of <paramref name="layer"/>'s own frame is under the ball.</summary>
    public void TurnUnderBall(GameObject layer, float layerYaw)
    {
        float angle = 180f - Rotation.YawOf(layer.Transform.LocalRotation) - layerYaw;
        Tower.currentAngle = angle;
        Tower.Transform.LocalRotation = Rotation.Yaw(angle);
    }

    /// <summary>The first piece of entry <paramref name="index"/> with the tag, if the entry has one.</summary>
    public GameObject? PieceOf(int index, string tag)
    {
        foreach (var child in Tower.platforms[index].Transform.Children)
            if (child.GameObject.CompareTag(tag)) return child.GameObject;
        return null;
    }

    /// <summary>Lands the ball on the finish platform as if it had fallen through every layer above.</summary>
    public void TouchFinish()
    {
        int last = Tower.platforms.Count - 1;
        Ball.currentPlayformId = last;
        DropOnto(last, Tags.FINISH_PLATFORM);
    }

    /// <summary>
    /// Drops the ball just above a piece of entry <paramref name="index"/> turned under it and runs the frames up to
    /// the touch (the first physics step may fall in the second frame). Entries above are passed first, one frame each.
    /// </summary>
    public void DropOnto(int index, string tag)
    {
        PassUpTo(index);
        var piece = PieceOf(index, tag) ?? throw new InvalidOperationException($"Entry {index} has no '{tag}' piece.");
        TurnUnderBall(piece);
        Drop(index);
    }

    /// <summary>Drops the ball onto entry <paramref name="index"/> as the tower stands, and runs the frames up to the touch.</summary>
    public void Drop(int index)
    {
        float top = Tower.platforms[index].Transform.Position.Y + TowerGeometry.Thickness;
        Body.IsKinematic = false;
        Ball.Transform.Position = new Vector3(0f, top + 0.95f, -8f);
        Body.Velocity = new Vector3(0f, -10f, 0f);
        for (int i = 0; i < 4 && Body.Velocity.Y < 0f && !Body.IsKinematic; i++) Frame();
    }

    /// <summary>Passes entries until the next one to pass is <paramref name="index"/>.</summary>
    public void PassUpTo(int index)
    {
        while (Ball.currentPlayformId < index) SinkBelow(Ball.currentPlayformId);
    }

    /// <summary>Puts the still ball just below entry <paramref name="index"/>'s origin, so the next frame passes it.</summary>
    public void SinkBelow(int index, float depth = 1f)
    {
        Body.IsKinematic = true;
        Body.Velocity = Vector3.Zero;
        Ball.Transform.Position = new Vector3(0f, Tower.platforms[index].Transform.Position.Y - depth, -8f);
        Frame();
    }

    public List<GameObject> CanvasChildren(string name)
    {
        var found = new List<GameObject>();
        foreach (var child in Ball.canvas.Transform.Children)
            if (child.GameObject.Name == name && !child.GameObject.IsDestroyed) found.Add(child.GameObject);
        return found;
    }
}
