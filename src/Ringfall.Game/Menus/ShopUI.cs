using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Menus;

/// <summary>
/// The shop screen of the menu scene: the health and coin counters, a main page leading to the health offers,
/// the ball skins (a camera gliding along the entries standing in the 3-D scene) and the themes, the privacy
/// policy, and Back (the button or the back key), which closes the open page or returns to the main menu.
/// Every page shows over the menu's own sky.
/// The ball skins page is in ShopUI.Balls.cs, the health offers in ShopUI.Health.cs.
/// </summary>
public sealed partial class ShopUI : Component
{
    /// <summary>Where the ball entries stand: x = 30, 35, 40… (fixed, whatever the camera's first position).</summary>
    public const float EntriesStartX = 30f;
    public const float EntrySpacing = 5f;

    /// <summary>The world's registered shop screen; kept per world.</summary>
    public static ShopUI? Instance
    {
        get => World.Require().State<ClassFields>().Instance;
        set => World.Require().State<ClassFields>().Instance = value;
    }

    public MenuUI MenuUI = null!;
    public GameObject BuyButtons = null!;
    public GameObject BuyHealthMenu = null!;
    public GameObject BuyBallsMenu = null!;
    public GameObject BuyThemesMenu = null!;
    public GameObject BallsForSaleGO = null!;
    public StartMC StartBall = null!;

    /// <summary>The menu's tower, hidden with the menu ball while the ball skins page shows its entries alone.</summary>
    public GameObject MenuTower = null!;
    public Transform CameraTransform = null!;
    public float FirstCameraPositionX = EntriesStartX;
    public float FinalyBallsPositionX;
    public GameObject RightArrow = null!;
    public BallForSale[] BallsForSaleToId = [];
    public AudioSource BuySound = null!;
    public AudioSource BuyErrorSound = null!;
    public GameObject? MainMenuUI;
    public Transform DecalsRoot = null!;
    public Text HealthCount = null!;
    public Text CoinCount = null!;
    public Text ShopPurchaseText = null!;
    public Text ShopNoMoneyText = null!;
    public Text[] BuyHealthButtons = [];
    public Text[] HealthCountsOnBuy = [];

    /// <summary>The themes page's controller, whose Back puts the theme in use back.</summary>
    public ThemesController? Themes;
    private float _currentCameraPositionX;
    private BallForSale[] _ballsForSales = [];
    private int _currentId;
    private bool _cameraIsMooving;
    private Text? _message;
    private float _messageLeft;

    /// <summary>How long a purchase message stays, in real time (the shop runs with the clock stopped).</summary>
    public const float MessageSeconds = 2f;

    /// <summary>Display index of the ball entry on display.</summary>
    public static int ViewBallForSale
    {
        get => World.Require().State<ClassFields>().ViewBallForSale;
        set => World.Require().State<ClassFields>().ViewBallForSale = value;
    }

    /// <summary>The ball entries in display order, left to right.</summary>
    public IReadOnlyList<BallForSale> BallsInDisplayOrder => _ballsForSales;

    public int CurrentBallId => _currentId;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive()) Instance = this;
        RefreshHealthAndCoins();
        var entries = new List<BallForSale>();
        BallsForSaleGO.GetComponentsInChildren(entries);
        entries.RemoveAll(e => e is Theme);
        _ballsForSales = entries.ToArray();
        OffShopLogText();
        BringPromotionToFront();
    }

    // Every opening shows the stored counters, so the menu need not reach into the shop.
    protected override void OnActivate() => RefreshHealthAndCoins();

    protected override void OnUpdate()
    {
        if (Input.BackPressed) BackMenu();
        if (_message is null) return;
        _messageLeft -= Time.UnscaledDeltaTime;
        if (_messageLeft > 0f) return;
        _message.Enabled = false;
        _message = null;
    }

    public void RefreshHealthAndCoins()
    {
        HealthCount.Value = Numerals.Digits(SavedValues.Health());
        RefreshOnlyCoins();
    }

    public void RefreshOnlyCoins() => CoinCount.Value = Numerals.Digits(SavedValues.Coins());

    public void OffShopLogText()
    {
        ShopPurchaseText.Enabled = false;
        ShopNoMoneyText.Enabled = false;
        _message = null;
    }

    public void ShowPurchaseDone()
    {
        ShowMessage(ShopPurchaseText);
        BuySound.Play();
    }

    /// <summary>The not-enough-coins message with the error sound, played afresh.</summary>
    public void ShowNoMoney()
    {
        ShowMessage(ShopNoMoneyText);
        BuyErrorSound.Play();
    }

    /// <summary>
    /// The messages share one slot: the newest replaces the one showing, and each goes after
    /// <see cref="MessageSeconds"/>, counted afresh when the same message comes again.
    /// </summary>
    public void ShowMessage(Text message)
    {
        OffShopLogText();
        message.Enabled = true;
        _message = message;
        _messageLeft = MessageSeconds;
    }

    /// <summary>Records a purchase; "Left coins" is what the coin counter shows after it.</summary>
    public void RecordPurchase(string eventName, string itemKey, string itemName, int cost) =>
        ExternalServices.Analytics.CustomEvent(eventName, new Dictionary<string, object>
        {
            [itemKey] = itemName,
            ["Cost"] = cost,
            ["Left coins"] = CoinCount.Value,
        });

    public void BackMenu()
    {
        OffShopLogText();
        if (BuyHealthMenu.ActiveInHierarchy)
        {
            BuyButtons.SetActive(true);
            BuyHealthMenu.SetActive(false);
        }
        else if (BuyBallsMenu.ActiveInHierarchy)
        {
            StartRoutine(MoveCamera(0f));
            ShowMenuScenery(true);
            BuyButtons.SetActive(true);
            BuyBallsMenu.SetActive(false);
            RightArrow.SetActive(true);
        }
        else if (BuyThemesMenu.ActiveInHierarchy)
        {
            Themes?.Back();
            BuyButtons.SetActive(true);
            BuyThemesMenu.SetActive(false);
        }
        else
        {
            // The menu's activation re-applies its caption word before the level is appended again.
            MenuUI.GameObject.SetActive(true);
            MenuUI.RefreshHealthAndCoins();
            MenuUI.RefreshLevel();
            Time.TimeScale = MenuUI.MenuTimeScale;
            GameObject.SetActive(false);
        }
        MenuUI.PlayClickSound();
    }

    public void BuyHealthMenuButton()
    {
        BuyButtons.SetActive(false);
        BuyHealthMenu.SetActive(true);
        OffShopLogText();
        MenuUI.PlayClickSound();
    }

    public void BuyThemesMenuButton()
    {
        CancelAttentionForThemes();
        MenuUI.PlayClickSound();
        BuyButtons.SetActive(false);
        BuyThemesMenu.SetActive(true);
        Themes?.SetCurrentThemeForPreview();
        OffShopLogText();
        MainMenuUI?.SetActive(false);
    }

    public void CancelAttentionForBalls()
    {
        Store.SetInt(PP.ATTENTION_FOR_BALLS, MenuUI.AttentionBallCurrentNumber);
        MenuUI.CheckAttentionImages();
    }

    public void CancelAttentionForThemes()
    {
        Store.SetInt(PP.ATTENTION_FOR_THEMES, MenuUI.AttentionThemeCurrentNumber);
        MenuUI.CheckAttentionImages();
    }

    /// <summary>Opens the game's own privacy page; a configured address shows there as a link.</summary>
    public void PrivacyPolicyOpenPage()
    {
        MenuUI.PlayClickSound();
        MenuUI.OpenPrivacy();
    }

    private void BringPromotionToFront()
    {
        int promoted = -1;
        for (int i = 0; i < _ballsForSales.Length; i++)
        {
            var entry = _ballsForSales[i];
            if (!entry.PromoAction) continue;
            entry.CheckBuying(entry.BallRecordKey);
            if (entry.CheckPromo(entry.BallRecordKey))
            {
                promoted = i;
                break;
            }
        }
        if (promoted < 0) return;

        var kept = _ballsForSales[promoted].Transform.Position;
        _ballsForSales[promoted].Transform.Position = _ballsForSales[0].Transform.Position;
        for (int j = 0; j <= promoted - 2; j++) _ballsForSales[j].Transform.Position = _ballsForSales[j + 1].Transform.Position;
        if (promoted >= 1) _ballsForSales[promoted - 1].Transform.Position = kept;
        _ballsForSales = InDisplayOrder(_ballsForSales);
    }

    /// <summary>
    /// Slot j takes the entry standing at x = 30 + 5j. Scans repeat until every slot is filled, or a whole scan
    /// places nothing (a gap or a double in the positions), when the slots filled so far are the display order.
    /// </summary>
    public static BallForSale[] InDisplayOrder(IReadOnlyList<BallForSale> entries)
    {
        var ordered = new List<BallForSale>(entries.Count);
        while (ordered.Count < entries.Count)
        {
            bool placed = false;
            foreach (var entry in entries)
            {
                if ((entry.Transform.Position.X - EntriesStartX) / EntrySpacing != ordered.Count) continue;
                ordered.Add(entry);
                placed = true;
                if (ordered.Count == entries.Count) break;
            }
            if (!placed) break;
        }
        return ordered.ToArray();
    }

    private sealed class ClassFields
    {
        public ShopUI? Instance;
        public int ViewBallForSale;
    }
}
