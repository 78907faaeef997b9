/*
 * Builds a small menu scene in code and drives it frame by frame, so shop tests can press buttons
 * and read the resulting objects without the full game. The constructor installs the world, store
 * and analytics, loads the scene, whose builder is Build, and runs one frame; Open then goes on to
 * show the shop, while Closed stops at the menu. Tests advance time through Frame and PressBack.
 * World, store and analytics are installed process-wide, so creating a second rig replaces those
 * of the first.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Content.Sounds;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Tests.Shop;

/// <summary>
/// A menu scene cut down to what the shop needs: the menu with its counters, the shop's pages, ball entries
/// standing at x = 30, 35, 40…, the menu ball, a camera, and the themes page over tagged column and arcs.
/// </summary>
internal sealed class ShopRig
{
    /// <summary>
    /// Set by PressBack and cleared by Frame after one step, so the press lasts a single frame.
    /// </summary>
    private bool _back;

    private ShopRig(MemoryKeyValueStore store, Action<ShopRig>? adjust, float[]? entryXs, int promoted)
    {
        // The world, store and analytics go in before the scene loads, because components read
        // saved purchases and codes as the scene starts. A test that needs stored values must
        // therefore write them before creating the rig.
        World = new World();
        Store.Current = store;
        ExternalServices.Analytics = Analytics;
        // An empty scene takes index 0 so that the menu scene is number 1, the one loaded below.
        World.AddScene(new SceneDefinition("Start", () => { }));
        World.AddScene(new SceneDefinition(SceneNames.SCENE_MAIN_MENU, () => Build(entryXs, promoted, adjust)));
        World.LoadSceneNow(1);
        Frame();
    }

    public World World { get; }
    public RecordingAnalyticsService Analytics { get; } = new();
    public MenuUI Menu { get; private set; } = null!;
    public ShopUI Shop { get; private set; } = null!;
    public StartMC Ball { get; private set; } = null!;
    public ThemesController Themes { get; private set; } = null!;
    public List<BallForSale> Entries { get; private set; } = null!;
    public GameObject Column { get; private set; } = null!;
    public GameObject HackText { get; private set; } = null!;

    /// <summary>The shop opened from the menu, as its button does.</summary>
    public static ShopRig Open(MemoryKeyValueStore store, Action<ShopRig>? adjust = null, float[]? entryXs = null, int promoted = -1)
    {
        var rig = new ShopRig(store, adjust, entryXs, promoted);
        // The shop's panel is built inactive; the menu's own button opens it, and the extra frame
        // lets the opened shop run once before a test touches it.
        rig.Menu.BuyMenuButtonOn();
        rig.Frame();
        return rig;
    }

    /// <summary>Only the menu scene, the shop not opened yet.</summary>
    public static ShopRig Closed(MemoryKeyValueStore store, int promoted = -1) => new(store, null, null, promoted);

    public void Frame(int count = 1)
    {
        // Each step is 1/60 s, so counts convert directly to time: 40 frames are about 0.67 s, 90
        // are 1.5 s. A count of zero runs nothing and leaves a pending back press waiting.
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(1f / 60f, new InputState(default, _back, 540, 960));
            _back = false;
        }
    }

    public void PressBack()
    {
        // The flag is set before the frame, so the press has been handled by the time this
        // returns.
        _back = true;
        Frame();
    }

    /// <summary>
    /// Creates the objects and wires by hand the references the components need. The order matters
    /// where later parts use earlier ones: the shop takes the menu, camera, entries, ball and
    /// themes. The adjust callback comes last, when the rig's properties are filled in.
    /// </summary>
    private void Build(float[]? entryXs, int promoted, Action<ShopRig>? adjust)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var screen = Node("MainMenu", canvas.Transform);
        var menu = screen.AddComponent<MenuUI>();
        menu.Health = Label("Health", screen.Transform);
        menu.Coins = Label("Coins", screen.Transform);
        menu.BestScore = Label("Best", screen.Transform);
        menu.Level = Label("Level", screen.Transform);
        menu.SoundButtonOn = Node("SoundOn", screen.Transform);
        menu.SoundButtonOff = Node("SoundOff", screen.Transform);
        menu.clickAudio = Sound(screen, SoundBank.Shared.Click);
        menu.LanguageMenu = Node("LanguageMenu", screen.Transform, active: false);
        menu.ChangeLevelMenu = Node("ChangeLevelMenu", screen.Transform, active: false);
        menu.MainAttentionImage = Node("MainAttention", screen.Transform).AddComponent<Image>();
        menu.BallsAttentionImage = Node("BallsAttention", screen.Transform).AddComponent<Image>();
        menu.ThemesAttentionImage = Node("ThemesAttention", screen.Transform).AddComponent<Image>();
        menu.AttentionBallCurrentNumber = 2;
        menu.AttentionThemeCurrentNumber = 5;
        Menu = menu;

        var camera = new GameObject("MainCamera");
        camera.AddComponent<Camera>().IsMain = true;
        camera.Transform.Position = new Vector3(0f, 10f, -30f);

        var catalogue = new GameObject("BallsForSale");
        Entries = SkinCatalogue.Build(new Material("MenuBall"), Color.White, "");
        // The number of positions also sets the number of entries: four positions give four
        // entries, and none given means five. Asking for more than the catalogue holds gives only
        // what it holds.
        Entries = Entries.Take(entryXs?.Length ?? 5).ToList();
        for (int i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            entry.Transform.SetParent(catalogue.Transform, keepWorldPlacement: false);
            // Position is set after parenting, so the entry ends up at this place whatever the
            // parent does to it. The default for index 3 is 30 + 5 × 3 = 45.
            entry.Transform.Position = new Vector3(entryXs?[i] ?? ShopUI.EntriesStartX + ShopUI.EntrySpacing * i, 0f, 0f);
            // The default promoted value of -1 matches no index, so no entry is promoted. The
            // index counts catalogue order, before the shop rearranges anything.
            entry.PromoAction = i == promoted;
            // The end date is taken from the machine's clock, three days ahead, so the promotion
            // is still running whenever the test is run.
            entry.ExpiryDate = i == promoted ? PromotionDate.Write(DateTime.Now.AddDays(3)) : "";
            var labels = Node(entry.Name + " Labels", canvas.Transform);
            // The label group is one node with the cost, buttons and messages under it, so
            // switching that node shows or hides them together. Tests read its state through the
            // cost text's parent.
            entry.Labels = labels;
            entry.CostTextGO = Label("Cost", labels.Transform).GameObject;
            entry.BuyButton = Node("Buy", labels.Transform);
            entry.BuyedTextGO = Node("Owned", labels.Transform);
            entry.PromoTextGO = Node("Promo", labels.Transform);
            entry.TimeText = Label("Time", labels.Transform);
            entry.ActivateButton = Node("Choose", labels.Transform);
            entry.SelectedButton = Node("Chosen", labels.Transform);
            entry.ShopLogText = Label("Log", labels.Transform);
        }

        var ballObject = new GameObject("StartBall");
        ballObject.AddComponent<MeshFilter>().Mesh = SkinMeshes.Sphere;
        ballObject.AddComponent<MeshRenderer>().Material = new Material("MenuBall");
        ballObject.AddComponent<TrailRenderer>();
        var decals = new GameObject("Decals");
        decals.Transform.SetParent(ballObject.Transform, keepWorldPlacement: false);
        // The decal root starts inactive, so a search for decals below it has to include inactive
        // objects.
        decals.SetActive(false);
        Ball = ballObject.AddComponent<StartMC>();
        Ball.BallsForSale = catalogue;
        Ball.DecalsRoot = decals.Transform;
        Ball.currentPlatform = camera.Transform;

        Column = new GameObject("Column") { Tag = Tags.MAIN_BRANCH };
        Column.AddComponent<MeshRenderer>();
        // Two normal arcs and, at index 2, one failing arc, so a theme finds both kinds by tag.
        for (int i = 0; i < 3; i++) new GameObject("Arc") { Tag = i == 2 ? Tags.FAIL_ARCH : Tags.NORMAL_ARCH }.AddComponent<MeshRenderer>();
        // Hidden at the start, so finding it active later shows that the theme code raised the
        // warning.
        HackText = Node("ThemeHack", canvas.Transform, active: false);
        var themesPage = new GameObject("Themes");
        Themes = themesPage.AddComponent<ThemesController>();
        Themes.MenuUI = menu;
        Themes.HackText = HackText;
        // Each surface gets a material of its own, which keeps the sky, column and arcs
        // distinguishable.
        Themes.Themes = ThemeCatalogue.Build(new ThemeCatalogue.SceneSurfaces(new Material("Sky", MaterialKind.Sky),
            new Material("Column"), new Material("Safe"), new Material("Danger"), new Material("Finish"))).ToArray();
        Themes.NextButton = Node("Next", canvas.Transform).AddComponent<Button>();
        Themes.PreviousButton = Node("Previous", canvas.Transform).AddComponent<Button>();

        // The panel is inactive from the start, which is what lets Closed leave the shop unopened.
        // The health, balls and themes pages inside it start hidden as well, leaving the main
        // buttons as the first page.
        var panel = Node("BuyMenu", canvas.Transform, active: false);
        var shop = panel.AddComponent<ShopUI>();
        shop.MenuUI = menu;
        shop.Themes = Themes;
        shop.HealthCount = Label("ShopHealth", panel.Transform);
        shop.CoinCount = Label("ShopCoins", panel.Transform);
        shop.BuyButtons = Node("BuyButtons", panel.Transform);
        shop.BuyHealthMenu = Node("BuyHealthMenu", panel.Transform, active: false);
        shop.BuyBallsMenu = Node("BuyBallsMenu", panel.Transform, active: false);
        shop.BuyThemesMenu = Node("BuyThemesMenu", panel.Transform, active: false);
        shop.BallsForSaleGO = catalogue;
        shop.StartBall = Ball;
        shop.CameraTransform = camera.Transform;
        // The x of the last regular slot: with five entries, 30 + 5 × 4 = 50. It follows from the
        // number of entries, not from positions passed in by a test.
        shop.FinalyBallsPositionX = ShopUI.EntriesStartX + ShopUI.EntrySpacing * (Entries.Count - 1);
        shop.RightArrow = Node("RightArrow", shop.BuyBallsMenu.Transform);
        // Sorted by id so that an entry's place in the array matches its id, as the ids run from 0
        // without gaps. This order stays fixed while the display order changes with a promotion.
        shop.BallsForSaleToId = Entries.OrderBy(e => e.Id).ToArray();
        shop.BuySound = Sound(panel, SoundBank.Shared.Buy);
        shop.BuyErrorSound = Sound(panel, SoundBank.Shared.Error);
        foreach (var entry in Entries) entry.BuyErrorSound = shop.BuyErrorSound;
        var tower = new GameObject("MenuTower");
        // The ring gives the menu tower a renderer below its root, so a test can see the tower
        // being hidden and brought back.
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(tower.Transform, keepWorldPlacement: false);
        ring.AddComponent<MeshRenderer>();
        shop.MenuTower = tower;
        shop.MainMenuUI = screen;
        shop.DecalsRoot = decals.Transform;
        shop.ShopPurchaseText = Label("Purchased", panel.Transform);
        shop.ShopNoMoneyText = Label("NoMoney", panel.Transform);
        // Prices and amounts pair up by index: the fourth offer costs 500 and gives 15. The health
        // tests depend on these numbers, so change both together.
        int[] prices = [50, 120, 250, 500, 1000];
        int[] amounts = [1, 3, 7, 15, 35];
        shop.BuyHealthButtons = prices.Select((p, i) => Label("Price" + i, shop.BuyHealthMenu.Transform, p)).ToArray();
        shop.HealthCountsOnBuy = amounts.Select((a, i) => Label("Amount" + i, shop.BuyHealthMenu.Transform, a)).ToArray();
        menu.BuyMenu = panel;
        Shop = shop;
        adjust?.Invoke(this);
    }

    private static AudioSource Sound(GameObject on, AudioClip clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static Text Label(string name, Transform parent, int? value = null)
    {
        var text = Node(name, parent).AddComponent<Text>();
        // Without a value the text is left as created. Numbers are written in the invariant
        // culture, so a label reads the same under any machine's locale.
        if (value is { } v) text.Value = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text;
    }

    private static GameObject Node(string name, Transform parent, bool active = true)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, keepWorldPlacement: false);
        node.AddComponent<RectTransform>();
        // The active state is set last, once the node has its parent and its RectTransform.
        node.SetActive(active);
        return node;
    }
}
