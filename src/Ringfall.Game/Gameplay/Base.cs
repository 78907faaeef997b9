using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// The tower: builds the level's stack of layers when the scene is created, turns under the player's drag
/// and swaps a passed layer for a fresh safe block on a revive.
/// </summary>
public sealed class Base : BaseSceneManager<Base>
{
    private const float TopBlockSpacing = 15f;

    /// <summary>How far below the layers made so far the column of a very tall tower reaches.</summary>
    public const float ColumnReach = 100_000f;

    private float constructAngle;
    private List<float> speedHistory = new();
    private Vector2 startPosition;
    public int CurrentLevelForDebug;
    public bool resetLevel;
    public int AddCoins;
    public float currentAngle;
    public float currentAngleSpeed;

    /// <summary>The level being played; kept per world, across its scene loads.</summary>
    public static int currentLevel
    {
        get => World.Require().State<ClassFields>().currentLevel;
        set => World.Require().State<ClassFields>().currentLevel = value;
    }

    public float currentYOffset;
    public TowerEntries platforms = null!;
    public GameObject startPlatform = null!;
    public List<GameObject> beginPlatforms = new();
    public List<GameObject> easyPlatforms = new();
    public List<GameObject> midPlatforms = new();
    public List<GameObject> hardPlatforms = new();
    public List<GameObject> extraHardPlatforms = new();
    public GameObject finish = null!;
    private int beginCount;
    private int easyCount;
    private int midCount;
    private int hardCount;
    private int extraHardCount;
    public GameObject mainBranch = null!;
    public GameObject reviveBlock = null!;
    public float maxRotateSpeed;
    public float rotateSpeed;
    public float minSwipeDistX;
    public float minSwipeDistY;
    public mc mc = null!;
    public UI ui = null!;
    private readonly KeyTurning _keyTurning = new();
    private Transform? _start;
    private Vector3 _startScale;
    private float _columnBottom;

    /// <summary>The band sizes of the tower last built.</summary>
    public BandSizes Bands => new(beginCount, easyCount, midCount, hardCount, extraHardCount);

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        speedHistory = new List<float>();
        if (resetLevel)
        {
            Store.SetInt(PP.CURRENT_LEVEL, 1);
            Store.SetInt(PP.CURRENT_OBJECT_LEVEL, 1);
            resetLevel = false;
        }
        if (AddCoins > 0) Store.SetInt(PP.COINS, SaturatingMath.Add(SavedValues.Coins(), AddCoins));
        CreateLevel();
    }

    public void CreateLevel()
    {
        constructAngle = -20f;
        int level = CurrentLevelForDebug != 0 ? CurrentLevelForDebug : SavedValues.CurrentLevel();
        currentLevel = level;

        var bands = BandSizes.For(level);
        beginCount = bands.Begin;
        easyCount = bands.Easy;
        midCount = bands.Mid;
        hardCount = bands.Hard;
        extraHardCount = bands.ExtraHard;

        var top = GameObject.Instantiate(reviveBlock, new Vector3(0f, currentYOffset, 0f), Quaternion.Identity, Transform);
        currentYOffset -= TopBlockSpacing;

        // The layers are made as the ball comes near them (see TowerEntries), in the order and with the
        // numbers a build of the whole tower at once would give them.
        var templates = new TowerTemplateBands([beginPlatforms, easyPlatforms, midPlatforms, hardPlatforms, extraHardPlatforms], finish);
        var plan = new LayerPlan(bands, templates, Rng.Fork(), constructAngle, currentYOffset);
        platforms = new TowerEntries(Transform, top, plan);
        platforms.Follow(0);
        currentYOffset = LayerPlan.FinishHeight(bands, currentYOffset);

        var column = mainBranch.Transform;
        PlaceColumn(ColumnBottom());
        _start = GameObject.Instantiate(startPlatform, column).Transform;
        _start.LocalPosition = new Vector3(0f, 1f, 0f);
        _startScale = _start.LocalScale;
        _start.LocalScale = new Vector3(_startScale.X * 0.1f, _startScale.Y / column.LocalScale.Y, _startScale.Z * 0.1f);
    }

    // The column runs from the finish up to height 90; on a tower too tall for a float to place its ends
    // apart from each other, it reaches a long way below the layers made so far and grows as they do.
    private float ColumnBottom()
    {
        float reach = platforms[platforms.FirstKept + platforms.MadeCount - 1].Transform.Position.Y - ColumnReach;
        return MathF.Max(currentYOffset, reach);
    }

    private void PlaceColumn(float y)
    {
        _columnBottom = y;
        var column = mainBranch.Transform;
        column.Position = new Vector3(0f, y * 0.5f + 45f, 0f);
        column.LocalScale = new Vector3(10f, (90f - y) * 0.5f, 10f);
        if (_start is not null)
            _start.LocalScale = new Vector3(_startScale.X * 0.1f, _startScale.Y / column.LocalScale.Y, _startScale.Z * 0.1f);
    }

    /// <summary>Puts a fresh safe block in place of entry <paramref name="index"/>, at that entry's height.</summary>
    public void Revive(int index)
    {
        currentAngle = 0f;
        var block = GameObject.Instantiate(reviveBlock, Transform);
        block.Transform.Position = new Vector3(0f, platforms[index].Transform.Position.Y, 0f);
        platforms[index] = block;
    }

    protected override void OnUpdate()
    {
        platforms.Follow(mc.currentPlayformId);
        if (_columnBottom > currentYOffset && ColumnBottom() < _columnBottom - ColumnReach * 0.5f) PlaceColumn(ColumnBottom());
        if (!mc.isActive) return;
        if (Input.BackPressed)
        {
            if (ui.PauseMenu.ActiveSelf) SceneManager.LoadScene(1);
            else ui.PauseButton();
        }
        else if (Input.PausePressed || (Input.FocusLost && mc.isGameStarted && !ui.PauseMenu.ActiveSelf))
        {
            ui.PauseButton();
        }
        UpdateInput();
        TurnByKeys();
        float dt = Time.DeltaTime;
        currentAngleSpeed += (0f - currentAngleSpeed) * MathUtil.Clamp01(5f * dt);
        currentAngle += currentAngleSpeed * dt;
        Transform.LocalRotation = Rotation.Yaw(currentAngle);
    }

    private void UpdateInput()
    {
        var pointer = Input.Pointer;
        float x = pointer.Position.X;
        float moved = Math.Clamp(MathF.Abs(x - startPosition.X), 0f, maxRotateSpeed);
        float width = Input.ScreenWidth;
        float sign = x - startPosition.X >= 0f ? 1f : -1f;
        if (!mc.isGameStarted) return;

        if (pointer.Pressed)
        {
            speedHistory.Clear();
            currentAngleSpeed = 0f;
            startPosition = pointer.Position;
        }
        else if (pointer.Held)
        {
            float fraction = moved / width;
            // The player's sensitivity scales the drag; its fling and thresholds stay as they are.
            float step = fraction * sign * rotateSpeed * PlayerSettings.DragSensitivity.Read() / 100f;
            currentAngleSpeed = 0f;
            speedHistory.Add(fraction > minSwipeDistX ? -step : 0f);
            if (speedHistory.Count == 5) speedHistory.RemoveAt(0);
            currentAngle -= step;
            startPosition = pointer.Position;
        }
        else if (pointer.Released && moved > minSwipeDistX)
        {
            float sum = 0f;
            foreach (var v in speedHistory) sum += v;
            currentAngleSpeed = 6f * sum;
            startPosition = pointer.Position;
        }
    }

    // Keys, d-pad, stick and wheel turn beside the drag, under the same gate; any of them stops a fling.
    private void TurnByKeys()
    {
        if (!mc.isGameStarted) return;
        _keyTurning.SpeedScale = PlayerSettings.KeyTurnSpeed.Read() / 100f;
        float degrees = _keyTurning.Step(Input.TurnDirection, Input.TurnTapped, Input.StickTurn, Input.Wheel, Time.DeltaTime);
        if (degrees == 0f) return;
        currentAngleSpeed = 0f;
        currentAngle -= degrees;
    }

    private sealed class ClassFields
    {
        public int currentLevel;
    }
}
