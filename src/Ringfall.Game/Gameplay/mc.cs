#pragma warning disable CS8981 // the ball keeps its short lower-case name
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// The game ball: held on its line in front of the tower, shot up at a fixed speed from every safe landing,
/// passing layers as it drops below them, smashing them in fire mode, failing on danger and winning at the finish.
/// Scoring is in mc.Scoring.cs, the end of a level in mc.LevelEnd.cs.
/// </summary>
public sealed partial class mc : BaseSceneManager<mc>
{
    public const float BounceSpeed = 50f;
    public const float PassMargin = 0.1f;
    public const float DecalHeight = SplashDecal.Height;
    public const float DecalScale = SplashDecal.Scale;

    /// <summary>How far a splash left by an edge touch is moved in onto the face: most of the mark's radius.</summary>
    public const float DecalEdgeInset = 1f;
    public static readonly Vector3 BallLine = new(0f, 0f, -8f);

    private bool setUpvelocity;
    public GameType gameId;
    public int currentObjectLevel;
    public bool isActive = true;
    public bool isGameStarted;
    public int currentPlayformId;
    public int StartLevelCoins;
    public Transform? currentPlatform;
    public Transform DecalsTransform = null!;
    private Rigidbody rb = null!;
    private int currentLevel;
    private int failCount;
    private bool fastFall;
    private bool thisIsBestScore;
    private bool recordNoted;
    private int bestScore;
    private long reportedScore;

    /// <summary>Whether the finish has been touched in this level; kept per world, across its scene loads.</summary>
    public static bool FinishLevel
    {
        get => World.Require().State<ClassFields>().FinishLevel;
        set => World.Require().State<ClassFields>().FinishLevel = value;
    }

    /// <summary>The run's score; kept per world, across its scene loads, as a restart and a revive keep it.</summary>
    public static int score
    {
        get => World.Require().State<ClassFields>().score;
        set => World.Require().State<ClassFields>().score = value;
    }
    public int scoreInRow = 1;
    public Text BestText = null!;
    public GameObject canvas = null!;
    public Base baseGame = null!;
    public UI uI = null!;
    public GameObject? BallsForSale;
    public PhysicsMaterial? mat;
    public Material destroyMat = null!;
    public Material destroyMatForCoin = null!;
    public AudioSource deathAudio = null!;
    public AudioSource passAudio = null!;
    public AudioSource splashAudio = null!;
    public AudioSource DestroyPlatform = null!;
    public AudioSource SimpleWin = null!;
    public AudioSource GreatWin = null!;
    public ParticleSystem psExtraSplash = null!;
    public ParticleSystem psBurn = null!;
    public ParticleSystem? psSplash;
    public List<GameObject> Decals = new();
    public int MaxDecalCount;
    private List<GameObject> decalsOnPlatform = new();
    public GameObject plusAwesomePrefab = null!;
    public GameObject plusPrefab = null!;
    public Text newRecord = null!;
    public Text scoreText = null!;
    public Text levelFrom = null!;
    public Text levelTo = null!;
    public Image progression = null!;
    public GameObject restartMenu = null!;
    private bool reviveShown;
    public GameObject finishPrefab = null!;
    public GameObject winMenu = null!;

    /// <summary>A safe landing: the piece touched and the world point where the ball met it.</summary>
    public event Action<GameObject, Vector3>? Landed;

    /// <summary>A layer starts to break up, passed or smashed; its pieces are still on it.</summary>
    public event Action<GameObject>? LayerBreaking;

    /// <summary>Fire mode smashed a layer.</summary>
    public event Action? Smashed;

    /// <summary>The run failed on a danger arc.</summary>
    public event Action? Failed;

    /// <summary>The finish was reached: the win panel shows, and the next level follows.</summary>
    public event Action? Won;

    /// <summary>A revive lifted the ball and the camera.</summary>
    public event Action? Revived;

    /// <summary>Whether fire mode is on: the next contact smashes the layer.</summary>
    public bool IsInFireMode => fastFall;

    /// <summary>The danger arc the run last failed on; none when the run failed some other way or was revived.</summary>
    public GameObject? FailedOn { get; private set; }

    /// <summary>The coins saved before the last win paid its reward, for the counter to count up from.</summary>
    public int CoinsBeforeWin { get; private set; }

    /// <summary>The best score as the ball keeps it.</summary>
    public int BestScore => bestScore;

    protected override void OnStart()
    {
        bestScore = SavedValues.BestScore();
        currentLevel = Base.currentLevel;
        rb = GetComponent<Rigidbody>()!;
        decalsOnPlatform = new List<GameObject>();
        failCount = 0;
        currentObjectLevel = Store.GetInt(PP.CURRENT_OBJECT_LEVEL);
        scoreText.Value = Numerals.Digits(score);
        currentPlatform = null;
        BestText.Value = Numerals.Digits(bestScore);
        levelFrom.Value = Numerals.Digits(currentLevel);
        levelTo.Value = Numerals.Digits(SaturatingMath.Add(currentLevel, 1));
        StartLevelCoins = SavedValues.Coins();
        FinishLevel = false;
        SetActiveMaterial();
    }

    protected override void OnUpdate()
    {
        if (isActive && isGameStarted) RunTally.Add(Time.DeltaTime);
        var position = Transform.Position;
        Transform.Position = new Vector3(BallLine.X, position.Y, BallLine.Z);

        float ballY = Transform.Position.Y;
        float entryY = baseGame.platforms[currentPlayformId].Transform.Position.Y;
        if (ballY + PassMargin < entryY) PassLayer();

        var burn = psBurn.GameObject;
        // Three times a level past 715,827,882 does not fit in 32 bits; wrapped, it put the ball in fire mode for good.
        if (scoreInRow < 3L * currentLevel)
        {
            if (burn.ActiveSelf) burn.SetActive(false);
            fastFall = false;
        }
        else
        {
            burn.Transform.Position = Transform.Position;
            fastFall = true;
            if (!burn.ActiveSelf) burn.SetActive(true);
        }

        if (psExtraSplash.IsPlaying) psExtraSplash.Transform.Position = Transform.Position;
        if (psBurn.IsPlaying) psBurn.Transform.Position = Transform.Position;
    }

    // The bounce step: after every per-frame update, so a landing in this frame's physics leaves at full speed.
    protected override void OnLateUpdate()
    {
        if (!setUpvelocity) return;
        rb.Velocity = new Vector3(0f, BounceSpeed, 0f);
        setUpvelocity = false;
    }

    protected override void OnContactEnter(Contact contact)
    {
        // Touches of one step arrive together; one taken by a smash earlier in the batch is already gone.
        if (!contact.Collider.IsActiveAndEnabled) return;
        // Pickups are passed through and handle their own touch: nothing to land on.
        if (contact.Collider.IsTrigger) return;
        var touched = contact.GameObject;
        if (touched.CompareTag(Tags.FINISH_PLATFORM))
        {
            FinishLevel = true;
            Win();
            scoreInRow = 0;
            return;
        }
        if (fastFall)
        {
            currentPlatform = touched.Transform.Parent;
            ForceDestroy(currentPlatform!);
            scoreInRow = currentLevel;
            return;
        }
        if (touched.CompareTag(Tags.FAIL_ARCH))
        {
            FailedOn = touched;
            Fail();
            return;
        }

        currentPlatform = touched.Transform.Parent;
        scoreInRow = currentLevel;
        LeaveDecal(touched, contact.Point);
        if (!splashAudio.IsPlaying) splashAudio.Play();
        setUpvelocity = true;
        Landed?.Invoke(touched, contact.Point);
    }

    private void LeaveDecal(GameObject touched, Vector3 touchPoint)
    {
        var at = OnTopFace(touchPoint) with { Y = currentPlatform!.Position.Y + DecalHeight };
        SplashDecal.Leave(Decals, at, touched.Transform, decalsOnPlatform, MaxDecalCount);
    }

    /// <summary>
    /// Where the splash of a touch at <paramref name="touchPoint"/> lies: under the ball when it landed flat,
    /// else moved in from the edge it met, so a ball whose centre is over a gap leaves its mark on the piece.
    /// </summary>
    private Vector3 OnTopFace(Vector3 touchPoint)
    {
        var across = touchPoint - Transform.Position;
        var sideways = new Vector3(across.X, 0f, across.Z);
        float length = PlayVector.Length(sideways);
        if (length < 1e-3f) return touchPoint;
        return touchPoint + sideways * (DecalEdgeInset / length);
    }


    private sealed class ClassFields
    {
        public bool FinishLevel;
        public int score;
    }
}
