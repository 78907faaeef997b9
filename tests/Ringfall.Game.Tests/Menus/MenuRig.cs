/*
 * Builds a small menu scene in code and runs it frame by frame, so tests can look at the menu's
 * components without the full game. Open constructs the rig, which sets the shared services and
 * settings, lets the test adjust them, and then loads the scene; loading calls Build, which
 * creates the objects and wires them together. Tests then advance time with Frame or PressBack and
 * read the exposed components. Because the services and settings are static, anything the menu
 * reads while being built must be set before the load.
 */
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Services;

namespace Ringfall.Game.Tests.Menus;

/// <summary>
/// The menu's components on the fewest widgets that show their rules, in a menu scene at build position 1
/// between an empty start scene and an empty game scene; a memory store, small translation tables, a local
/// games service and the log captured, all of it this test's own.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    /// <summary>
    /// Default for both attention numbers; a test changes BallNotice or ThemeNotice in its adjust
    /// step to get another case.
    /// </summary>
    public const int NoticeNumber = 3;
    public const string Board = "ringfall-best";

    /// <summary>
    /// The three captions differ from one another, so the level text alone tells which language is
    /// in use.
    /// </summary>
    private static readonly TranslationTables Tables = new(new Dictionary<int, IReadOnlyDictionary<string, string>>
    {
        [(int)Language.English] = new Dictionary<string, string> { ["level"] = "Level" },
        [(int)Language.German] = new Dictionary<string, string> { ["level"] = "Stufe" },
        [(int)Language.Indonesian] = new Dictionary<string, string> { ["level"] = "Level ID" },
    });

    /// <summary>
    /// Holds a back press until the next frame has consumed it.
    /// </summary>
    private bool _back;

    /// <summary>
    /// Order matters here: the defaults come first, adjust may then override them, and only
    /// afterwards is the scene loaded, so Build and the components see the final values.
    /// </summary>
    private MenuRig(Language device, Action<MenuRig>? adjust)
    {
        World = new World { DrainMainThreadWork = () => MainThreadQueue.Drain() };
        Application.DeviceLanguage = device;
        Localization.Use(Tables);
        AudioListener.Volume = 0.5f;
        ExternalServices.Games = Games;
        AppSettings.Current = AppSettings.Defaults with { LeaderboardId = Board };
        // Runs before any scene exists, so Menu, Shop and the other component properties are still
        // null inside the callback.
        adjust?.Invoke(this);

        World.AddScene(new SceneDefinition("Start", () => { }));
        World.AddScene(new SceneDefinition(SceneNames.SCENE_MAIN_MENU, Build));
        World.AddScene(new SceneDefinition(SceneNames.SCENE_GAME, () => { }));
        // Indexes count from zero in the order of the AddScene calls, so 1 is the menu scene and
        // this call is what triggers Build.
        World.LoadSceneNow(1);
    }

    public World World { get; }
    /// <summary>
    /// Property initializers run before the constructor body, so the games service exists when it
    /// is assigned to the static and the log is already attached when the world is created.
    /// </summary>
    public LocalGamesService Games { get; } = LocalGamesService.InMemory();
    public CapturedLogSink Log { get; } = CapturedLogSink.Attach();
    public int BallNotice { get; set; } = NoticeNumber;
    public int ThemeNotice { get; set; } = NoticeNumber;

    /// <summary>
    /// Null until Build assigns it during the scene load; the same holds for the component
    /// properties below.
    /// </summary>
    public MenuUI Menu { get; private set; } = null!;
    public LanguageManager Languages { get; private set; } = null!;
    public ChangeLevelController Chooser { get; private set; } = null!;
    public GooglePlayServicesController SignIn { get; private set; } = null!;
    public ShopUI Shop { get; private set; } = null!;
    public StartMC Ball { get; private set; } = null!;
    public Dropdown LanguageList => Languages.Languages;
    /// <summary>
    /// Reads the same text object that the language manager holds as LevelText, so it shows what
    /// either of them last wrote.
    /// </summary>
    public string Caption => Menu.Level.Value;

    /// <summary>The menu on a store that <paramref name="saved"/> fills, once its first frame has run.</summary>
    public static MenuRig Open(Action? saved = null, Language device = Language.English, Action<MenuRig>? adjust = null)
    {
        // The lambda's parameter is the rig under construction; the outer variable has no value
        // yet. The store is filled first, so adjust can see or overwrite the saved values.
        var rig = new MenuRig(device, rig =>
        {
            saved?.Invoke();
            adjust?.Invoke(rig);
        });
        rig.Frame();
        return rig;
    }

    /// <summary>
    /// The back flag is cleared after the frame, so one press reaches exactly one frame and is not
    /// repeated by later ones.
    /// </summary>
    public void Frame(float seconds = 1f / 60f)
    {
        World.RunFrame(seconds, new InputState(default, _back, 540, 960));
        _back = false;
    }

    /// <summary>
    /// Sets the flag and runs the frame itself, so the menu has already handled the press when this
    /// returns.
    /// </summary>
    public void PressBack()
    {
        _back = true;
        Frame();
    }

    /// <summary>
    /// Releases the log capture and the games service, the two disposables the rig creates for
    /// itself.
    /// </summary>
    public void Dispose()
    {
        Log.Dispose();
        Games.Dispose();
    }

    /// <summary>
    /// The LocalizedText component is added only when a key is given. Labels without one keep
    /// whatever their owner writes, which suits numbers and messages.
    /// </summary>
    private static Text Label(string name, Transform parent, string? key = null)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        var text = node.AddComponent<Text>();
        if (key is not null) node.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>
    /// The active flag is set after parenting and before the caller adds any component, so a panel
    /// created hidden is already inactive when its components arrive.
    /// </summary>
    private static GameObject Node(string name, Transform parent, bool active = true)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        node.SetActive(active);
        return node;
    }

    /// <summary>
    /// The rect is added before the button, so the button has one on its object from the start.
    /// </summary>
    private static Button ButtonOn(string name, Transform parent)
    {
        var node = Node(name, parent);
        node.AddComponent<RectTransform>();
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// Called by the world when the menu scene loads. Objects are created parent first, and a
    /// reference to a component can be assigned only once that component exists, which is why some
    /// fields of the menu are filled much later than the others.
    /// </summary>
    private void Build()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The language manager starts before the menu, so a first-start switch cannot drop the level number.
        var languageHolder = Node("LanguageManager", canvas.Transform);
        Languages = languageHolder.AddComponent<LanguageManager>();

        var screen = Node("MainMenuUI", canvas.Transform);
        var menu = screen.AddComponent<MenuUI>();
        menu.Health = Label("Health", screen.Transform);
        menu.Coins = Label("Coins", screen.Transform);
        menu.BestScore = Label("BestScore", screen.Transform);
        // The only label here with a translation key; its caption starts with "Level" or "Stufe"
        // according to the language.
        menu.Level = Label("Level", screen.Transform, "level");
        menu.SoundButtonOn = Node("SoundButtonOn", screen.Transform);
        menu.SoundButtonOff = Node("SoundButtonOff", screen.Transform);
        menu.clickAudio = screen.AddComponent<AudioSource>();
        menu.clickAudio.Clip = SoundBank.Shared.Click;
        menu.MainAttentionImage = Node("MainAttention", screen.Transform).AddComponent<Image>();
        // The notice numbers are copied at load, so changing BallNotice or ThemeNotice after Open
        // has returned does not reach the menu.
        menu.AttentionBallCurrentNumber = BallNotice;
        menu.AttentionThemeCurrentNumber = ThemeNotice;
        Menu = menu;

        // The shop starts hidden. Its children may be active themselves, such as BuyButtons, yet
        // stay out of sight until the shop is shown.
        var shop = Node("BuyMenu", canvas.Transform, active: false);
        Shop = shop.AddComponent<ShopUI>();
        Shop.MenuUI = menu;
        Shop.HealthCount = Label("ShopHealth", shop.Transform);
        Shop.CoinCount = Label("ShopCoins", shop.Transform);
        Shop.BuyButtons = Node("BuyButtons", shop.Transform);
        Shop.BuyHealthMenu = Node("BuyHealthMenu", shop.Transform, active: false);
        Shop.BuyBallsMenu = Node("BuyBallsMenu", shop.Transform, active: false);
        Shop.BuyThemesMenu = Node("BuyThemesMenu", shop.Transform, active: false);
        // Created without a parent, so it is not hidden together with the shop and has its own
        // place in the scene.
        Shop.BallsForSaleGO = new GameObject("BallsForSale");
        Shop.RightArrow = Node("RightArrow", Shop.BuyBallsMenu.Transform);
        Shop.ShopPurchaseText = Label("Purchased", shop.Transform);
        Shop.ShopNoMoneyText = Label("NoMoney", shop.Transform);
        Shop.BuySound = shop.AddComponent<AudioSource>();
        Shop.BuySound.Clip = SoundBank.Shared.Buy;
        Shop.BuyErrorSound = shop.AddComponent<AudioSource>();
        Shop.BuyErrorSound.Clip = SoundBank.Shared.Error;
        // These two images are fields of the menu but sit inside the shop panel, so they can be
        // made only after it.
        menu.BallsAttentionImage = Node("BallsAttention", shop.Transform).AddComponent<Image>();
        menu.ThemesAttentionImage = Node("ThemesAttention", shop.Transform).AddComponent<Image>();
        menu.BuyMenu = shop;

        var languagePanel = Node("LanguageMenu", screen.Transform, active: false);
        var list = Node("Languages", languagePanel.Transform).AddComponent<Dropdown>();
        // The options follow DropdownOrder, so a position in the list matches the same position in
        // that order; sorting them differently would make a choice select another language.
        list.Options = LanguageManager.DropdownOrder.Select(l => l.ToString()).ToList();
        // The manager was added at the top of Build but gets its list and level text only here,
        // once both exist. This must happen before the first frame runs.
        Languages.Languages = list;
        Languages.LevelText = menu.Level;
        menu.LanguageMenu = languagePanel;

        // The chooser sits on the panel itself, so hiding the panel makes the object that carries
        // the controller inactive too.
        var levelPanel = Node("ChangeLevelMenu", screen.Transform, active: false);
        Chooser = levelPanel.AddComponent<ChangeLevelController>();
        Chooser.CurrentLevelText = Label("CurrentLevel", levelPanel.Transform);
        Chooser.MaxLevelText = Label("MaxLevel", levelPanel.Transform);
        Chooser.ToForwardButton = ButtonOn("Forward", levelPanel.Transform);
        Chooser.ToBackButton = ButtonOn("Back", levelPanel.Transform);
        Chooser.MenuUI = menu;
        menu.ChangeLevelMenu = levelPanel;
        menu.QuitDialog = Node("QuitDialog", screen.Transform, active: false);
        menu.WatchBestRun = Node("WatchBestRun", screen.Transform, active: false);

        var services = Node("GooglePlayServices", canvas.Transform);
        SignIn = services.AddComponent<GooglePlayServicesController>();
        SignIn.DebugText = Label("DebugText", services.Transform);
        // Only the text component is switched off; its object stays active, so setting Enabled is
        // enough to show it.
        SignIn.DebugText.Enabled = false;
        SignIn.LeaderboardButton = ButtonOn("LeaderboardButton", services.Transform);
        // The controller gets the menu component itself, not its game object, despite the field's
        // name.
        SignIn.MenuGO = menu;

        Ball = Node("StartBall", canvas.Transform).AddComponent<StartMC>();
    }
}
