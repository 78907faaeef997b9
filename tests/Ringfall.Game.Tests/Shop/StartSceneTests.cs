/*
 * Runs the start scene's label fade and the menu's bouncing ball in small worlds, frame by frame,
 * and checks what they show, log and store. NewWorld points the class-level store and shop clock
 * at this test's own, and Menu builds a platform, the skin catalogue and a ball on top of it. A
 * test writes its codes or sets the clock first, then calls Menu, then runs at least one frame
 * before looking. Worlds made in one test share its store, so a second Menu reads what the first
 * one left there.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Scenes;
using Ringfall.Game.Shop;
using Ringfall.Game.Tests.Effects;

namespace Ringfall.Game.Tests.Shop;

public sealed class StartSceneTests : IDisposable
{
    /// <summary>
    /// Both the clock's starting time and the date handed to the catalogue as its promotion date,
    /// so tests begin exactly on that boundary.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);
    /// <summary>
    /// Attached before each test's body runs, as xUnit makes a new instance per test, and detached
    /// by Dispose so that no later test logs into it.
    /// </summary>
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();
    private readonly MemoryKeyValueStore _store = new();
    private readonly ShopTestClock _clock = new(Noon);

    public void Dispose() => _log.Dispose();

    // A world of its own, on this test's save and clock.
    private World NewWorld()
    {
        var world = new World();
        Store.Current = _store;
        BallForSale.Clock = _clock;
        return world;
    }

    [Fact]
    public void The_labels_fade_in_over_twenty_ticks_and_the_menu_loads_at_the_end_of_the_twenty_first()
    {
        var world = NewWorld();
        world.AddScene(StartScene.Definition);
        // This menu builds nothing, because only the active scene's name is checked after the
        // load.
        world.AddScene(new SceneDefinition(SceneNames.SCENE_MAIN_MENU, () => { }));
        world.LoadSceneNow(0);
        var start = GameObject.FindFirstOfType<StartUI>()!;
        start.Label1.Color = start.Label1.Color.WithAlpha(0.9f);   // the scene's own alpha does not matter
        var drawn = new List<(float Title, float Tagline)>();
        // The check at the top of each pass proves the start scene is still active before the 21st
        // frame; only after that frame may the menu be active.
        for (int frame = 0; frame < 21; frame++)
        {
            Assert.Equal(StartScene.Name, SceneManager.ActiveScene.Name);
            world.RunFrame(1f / 60f, Engine.Input.InputState.Idle(540, 960), () => drawn.Add((start.Label1.Color.A, start.Label2.Color.A)));
        }

        // Each tick's end takes one step of 0.05, before its picture is drawn.
        Assert.Equal(0.05f, drawn[0].Title, 4);
        // Index 18 is the 19th tick, at 19 x 0.05 = 0.95, and index 19 the 20th. Twenty float
        // steps need not add up to exactly 1, so the next check asks for at least 1.
        Assert.True(drawn[18].Title < 1f);
        Assert.True(drawn[19].Title >= 1f);
        Assert.All(drawn, d => Assert.Equal(d.Title, d.Tagline));
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
    }

    private sealed record MenuBall(World World, StartMC Ball, GameObject Catalogue, List<BallForSale> Skins, GameObject HackText, Material OwnMaterial);

    /// <summary>
    /// The optional adjust runs last in the scene's build, after the ball's references are set, so
    /// it can override a setting such as MaxDecalCount before the test runs its frames.
    /// </summary>
    private MenuBall Menu(Action<StartMC>? adjust = null)
    {
        // These are filled inside the build callback, which has to run before TestScene.Start
        // returns, as the record below reads them straight after.
        StartMC ball = null!;
        GameObject catalogue = null!, hack = null!;
        List<BallForSale> skins = null!;
        var own = new Material("MenuBall");
        var world = TestScene.Start(NewWorld(), () =>
        {
            PhysicsWorld.Current.Gravity = GameScene.Gravity;
            catalogue = new GameObject("BallsForSale");
            // The catalogue and the ball's renderer get the same material instance, which lets the
            // tests recognise the standard skin by reference.
            skins = SkinCatalogue.Build(own, Color.FromHex("#FF0000"), PromotionDate.Write(Noon));
            foreach (var skin in skins) skin.Transform.SetParent(catalogue.Transform, keepWorldPlacement: false);

            var platform = new GameObject("Platform");
            platform.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            hack = new GameObject("Hack");
            // Starts inactive, so finding it active later shows that the ball switched it on.
            hack.SetActive(false);

            var go = new GameObject("StartBall");
            go.Transform.Position = new Vector3(0f, 3f, 0f);
            go.AddComponent<MeshFilter>().Mesh = SkinMeshes.Sphere;
            go.AddComponent<MeshRenderer>().Material = own;
            go.AddComponent<TrailRenderer>().Material = new Material("Trail", MaterialKind.Unlit);
            go.AddComponent<Rigidbody>();
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            var decals = new GameObject("Decals");
            decals.Transform.SetParent(go.Transform, keepWorldPlacement: false);
            decals.SetActive(false);
            var splash = go.AddComponent<AudioSource>();
            splash.Clip = new AudioClip("splash", 44100, new float[44100]);
            ball = go.AddComponent<StartMC>();
            ball.BallsForSale = catalogue;
            ball.HackText = hack;
            ball.DecalsRoot = decals.Transform;
            ball.currentPlatform = platform.Transform;
            ball.splashAudio = splash;
            adjust?.Invoke(ball);
        });
        return new MenuBall(world, ball, catalogue, skins, hack, own);
    }

    [Fact]
    public void At_its_start_the_ball_slows_the_menu_to_0_3_and_asks_for_90_frames()
    {
        var menu = Menu();
        menu.World.Frame();

        Assert.Equal(0.3f, menu.World.Time.TimeScale);
        Assert.Equal(90, menu.World.Time.TargetFrameRate);
    }

    [Fact]
    public void Each_landing_leaves_straight_up_at_50_and_at_most_five_decals_lie_on_the_platform()
    {
        var menu = Menu(b => b.MaxDecalCount = 5);
        var body = menu.Ball.GetComponent<Rigidbody>()!;
        menu.World.Frame();
        // Sideways drift for the first bounce to cancel; without it the check for a straight
        // bounce would prove nothing.
        body.Velocity = new Vector3(4f, 0f, 0f);
        GameObject? first = null;
        int landings = 0;
        // The frame limit ends the test when the ball stops landing; the count of landings after
        // the loop then fails.
        for (int frame = 0; frame < 3000 && landings < 7; frame++)
        {
            int before = menu.Ball.DecalsOnPlatform.Count;
            var placed = before > 0 ? menu.Ball.DecalsOnPlatform[^1] : null;
            menu.World.Frame();
            // A landing shows as a longer list, or, once the list is full, as a new last decal. On
            // the sixth landing the count stays at 5 and only the last entry differs. The test for
            // zero comes first because an empty list has no last entry.
            if (menu.Ball.DecalsOnPlatform.Count == before && (before == 0 || menu.Ball.DecalsOnPlatform[^1] == placed)) continue;
            landings++;
            first ??= menu.Ball.DecalsOnPlatform[0];
            // The bounce comes at the next physics step: straight up at 50, the drift gone, less that step's gravity
            // (a tick of the menu's slowed time).
            for (int i = 0; i < 10 && body.Velocity.Y <= 0f; i++) menu.World.Frame();
            float step = TimeState.TickSeconds * menu.World.Time.TimeScale;
            Assert.Equal(new Vector3(0f, StartMC.BounceSpeed + GameScene.Gravity.Y * step, 0f), body.Velocity);
            // Gives the next bounce a new drift to cancel.
            body.Velocity += new Vector3(1f, 0f, 0f);
        }

        Assert.Equal(7, landings);
        Assert.Equal(5, menu.Ball.DecalsOnPlatform.Count);
        // With seven landings and room for five decals, the first two must have gone, and the very
        // first must be destroyed as well as dropped from the list.
        Assert.True(first!.IsDestroyed);
        Assert.All(menu.Ball.DecalsOnPlatform, d => Assert.Same(menu.Ball.currentPlatform, d.Transform.Parent));
    }

    [Fact]
    public void With_nothing_stored_the_standard_skin_shows_in_white_and_both_codes_are_written()
    {
        var menu = Menu();
        menu.World.Frame();
        var standard = menu.Skins[0];

        // Expected codes come from the same writer the game uses, so the test relies on one id
        // giving the same text each time.
        Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
        Assert.Equal(PurchaseCodes.WriteSelection(0), _store.GetString(PP.SELECTED_BALL));
        Assert.Same(standard.GetComponent<MeshFilter>()!.Mesh, menu.Ball.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(menu.OwnMaterial, menu.Ball.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(Color.White, menu.Ball.GetComponent<TrailRenderer>()!.Material!.Color);
        Assert.Equal(Quaternion.Identity, menu.Ball.Transform.LocalRotation);
        var decal = Assert.Single(menu.Ball.Decals);
        Assert.Equal(Color.White, decal.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Color);
        Assert.True(_log.Contains(LogLevel.Info, "SetStandartMaterial"));
    }

    [Theory]
    [InlineData("GARBAGE")]
    [InlineData("12")]
    [InlineData("")]
    public void A_tampered_code_at_the_menu_shows_the_warning_object_logs_and_falls_back_to_the_standard_skin(string stored)
    {
        _store.SetString(PP.ACTIVE_MATERIAL, stored);
        var menu = Menu();
        menu.World.Frame();

        Assert.True(menu.HackText.ActiveSelf);
        Assert.True(_log.Contains(LogLevel.Warning, TamperWarning.LogLine));
        // The rejected text is replaced by the standard skin's code, so it is not there to be read
        // at the next start.
        Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
        Assert.Same(menu.OwnMaterial, menu.Ball.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void An_owned_skin_is_worn_with_its_colours_and_a_code_naming_no_skin_changes_nothing()
    {
        // An active code alone does not make a skin owned: the purchase record under the item's
        // kind and id has to be there as well.
        _store.SetString(PurchaseKeys.RecordKey(PurchasedItem.Ball, 7), PurchaseRecords.Encode(new SaveItemsForSale { IsBuyed = true, Id = 7 }));
        _store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(7));
        var menu = Menu();
        menu.World.Frame();
        var urchin = menu.Skins[7];

        Assert.Same(urchin.GetComponent<MeshRenderer>()!.Material, menu.Ball.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(urchin.DecalsColor, menu.Ball.GetComponent<TrailRenderer>()!.Material!.Color);
        Assert.Equal(urchin.DecalsColor, menu.Ball.Decals[0].GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Color);

        // 99 is properly encoded but matches no skin in the catalogue. Unlike a tampered code it
        // stays in the store, and no decals are set up, because no skin is applied at all.
        _store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(99));
        var other = Menu();
        other.World.Frame();
        Assert.Same(other.OwnMaterial, other.Ball.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(PurchaseCodes.WriteActive(99), _store.GetString(PP.ACTIVE_MATERIAL));
        Assert.Empty(other.Ball.Decals);
    }

    [Fact]
    public void A_skin_free_only_in_its_promotion_is_worn_while_it_runs_and_not_once_it_has_run_out()
    {
        // No purchase record is written here, so only the promotion can allow this skin.
        _store.SetString(PP.ACTIVE_MATERIAL, PurchaseCodes.WriteActive(SkinCatalogue.LavaId));
        var during = Menu();
        during.World.Frame();
        // The clock stands exactly on the promotion date, so that instant still counts as running.
        Assert.Same(during.Skins[SkinCatalogue.LavaId].GetComponent<MeshRenderer>()!.Material, during.Ball.GetComponent<MeshRenderer>()!.Material);

        // One second past the date is enough to end it. The new menu reads the same store, still
        // holding the skin's code, and must put the standard one in its place.
        _clock.Now = Noon.AddSeconds(1);
        var after = Menu();
        after.World.Frame();
        Assert.Same(after.OwnMaterial, after.Ball.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(PurchaseCodes.WriteActive(0), _store.GetString(PP.ACTIVE_MATERIAL));
    }
}
