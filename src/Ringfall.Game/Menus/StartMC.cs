using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Menus;

/// <summary>
/// The menu ball: bounces for ever on one platform behind the menu and the shop, in slow motion, wearing the
/// skin in use (checked for tampering and availability here; the shop dresses it anew on every choice).
/// It shares the game ball's single-instance slot.
/// </summary>
public partial class StartMC : BaseSceneManager<mc>
{
    public const float MenuTimeScale = 0.3f;
    public const int MenuFrameRate = 90;
    public const float BounceSpeed = 50f;
    public const float DecalHeight = SplashDecal.Height;
    public const float DecalScale = SplashDecal.Scale;
    public const string SplashState = "Base Layer.Splash";

    public GameObject BallsForSale = null!;
    public GameObject? HackText;
    private bool _setUpvelocity;
    public bool isActive;
    public Transform currentPlatform = null!;
    private Rigidbody _rb = null!;
    public Animator? anim;
    public AudioSource? splashAudio;
    public Transform DecalsRoot = null!;
    public List<GameObject> Decals = new();
    public int MaxDecalCount = 5;
    private List<GameObject> _decalsOnPlatform = new();
    private Vector2 _line;

    public StartMC() => isActive = true;

    /// <summary>The decals lying on the platform, oldest first.</summary>
    public IReadOnlyList<GameObject> DecalsOnPlatform => _decalsOnPlatform;

    protected override void OnStart()
    {
        Time.TimeScale = MenuTimeScale;
        Time.TargetFrameRate = MenuFrameRate;
        _rb = GetComponent<Rigidbody>()!;
        _decalsOnPlatform = new List<GameObject>();
        _line = new Vector2(Transform.Position.X, Transform.Position.Z);
        SetActiveMaterial();
    }

    protected override void OnFixedUpdate()
    {
        // The platform under it turns; held on its line, the ball cannot be carried off the ring.
        var at = Transform.Position;
        if (at.X != _line.X || at.Z != _line.Y)
        {
            Transform.Position = new Vector3(_line.X, at.Y, _line.Y);
            _rb.Velocity = new Vector3(0f, _rb.Velocity.Y, 0f);
        }
        if (!_setUpvelocity) return;
        _rb.Velocity = new Vector3(0f, BounceSpeed, 0f);
        _setUpvelocity = false;
    }

    protected override void OnContactEnter(Contact contact)
    {
        anim?.Play(SplashState, 0, 0f);
        LeaveDecal();
        if (splashAudio is not null && !splashAudio.IsPlaying) splashAudio.Play();
        _setUpvelocity = true;
    }

    public void SetActiveMaterial()
    {
        if (Store.HasKey(PP.ACTIVE_MATERIAL))
        {
            if (PurchaseCodes.TryReadActive(Store.GetString(PP.ACTIVE_MATERIAL), out var id))
            {
                var entry = SkinLook.Find(BallsForSale, id);
                // A code naming no entry we sell: leave the ball as the scene made it and write nothing.
                if (entry is null) return;
                var key = PurchaseKeys.RecordKey(PurchasedItem.Ball, entry.Id);
                bool owned = entry.CheckBuying(key);
                bool promo = !owned && entry.PromoAction && entry.CheckPromo(key);
                if (owned || promo)
                {
                    SetMaterial(entry);
                    SetRotation(entry);
                    return;
                }
            }
            else
            {
                HackText?.SetActive(true);
                TamperWarning.Report($"{PP.ACTIVE_MATERIAL} is not an active code");
            }
        }
        SetStandartMaterial();
        SetRotation(null);
    }

    /// <summary>Dresses the ball in a chosen skin: mesh, materials, trail colour and rotation; its decals replace the worn ones.</summary>
    public void Wear(BallForSale entry) => SkinLook.Dress(GameObject, entry, DecalsRoot, Decals);

    /// <summary>The standard skin's mesh and white decals, the ball's own materials kept, as a failed choice leaves it.</summary>
    public void WearStandardInWhite(BallForSale standard) => SkinLook.DressStandardInWhite(GameObject, standard, DecalsRoot, Decals);

    private void SetMaterial(BallForSale ball)
    {
        SkinLook.SetMesh(GameObject, ball);
        SkinLook.SetMaterials(GameObject, ball);
        SkinLook.CopyDecals(ball, DecalsRoot, ball.DecalsColor, Decals);
        SkinLook.SetTrailColor(GameObject, ball.DecalsColor);
    }

    private void SetRotation(BallForSale? ball) => Transform.LocalRotation = SkinLook.RotationOf(ball);

    private void SetStandartMaterial()
    {
        Store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(0));
        Store.SetString(PP.SELECTED_BALL, PurchaseCodes.WriteSelection(0));
        if (SkinLook.First(BallsForSale) is { } standard)
        {
            SkinLook.CopyDecals(standard, DecalsRoot, Color.White, Decals);
            SkinLook.SetTrailColor(GameObject, Color.White);
            SkinLook.SetMesh(GameObject, standard);
        }
        Log.Info("SetStandartMaterial");
    }

    private void LeaveDecal()
    {
        // An empty list is a fault of the scene's data; the ball then just bounces.
        if (Decals.Count == 0) return;
        var ball = Transform.Position;
        SplashDecal.Leave(Decals, new Vector3(ball.X, currentPlatform.Position.Y + DecalHeight, ball.Z), currentPlatform, _decalsOnPlatform, MaxDecalCount);
    }
}
