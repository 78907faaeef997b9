/*
 * Pins how a manager type finds, caches or creates its one instance, using the log lines as
 * evidence of a search. SingletonWorld.Start builds a scene, the test reads Instance, and the
 * captured info lines show whether the cached slot was used or a new lookup ran. Each test has its
 * own manager type, so an instance left in one type's slot can't affect another test. Where
 * objects are destroyed or scenes loaded, a frame runs before the next read.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class BaseSceneManagerTests : IDisposable
{
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    public void Dispose() => _log.Dispose();

    private IReadOnlyList<string> InfoLines() => _log.TextsAt(LogLevel.Info);

    [Fact]
    public void WithOneInTheSceneTheFirstReadFindsItAndOnlyThatReadLogs()
    {
        SoleManager? placed = null;
        SingletonWorld.Start(() => placed = new GameObject("Ball").AddComponent<SoleManager>());

        var first = SoleManager.Instance;
        var second = SoleManager.Instance;

        Assert.Same(placed, first);
        Assert.Same(placed, second);
        // Two reads and one line: the second was answered from the slot.
        Assert.Equal(["Instance new"], InfoLines());
        Assert.Equal(SceneNames.SCENE_GAME, first.GameObject.Scene?.Name);
    }

    [Fact]
    public void WithTwoEveryReadSaysMoreThanOneAndNothingIsMade()
    {
        var placed = new List<TwinManager>();
        SingletonWorld.Start(() =>
        {
            placed.Add(new GameObject("First").AddComponent<TwinManager>());
            placed.Add(new GameObject("Second").AddComponent<TwinManager>());
        });

        var first = TwinManager.Instance;
        var second = TwinManager.Instance;

        // The first read logs both the lookup and the duplicate. The second finds the slot filled
        // but still reports the duplicate.
        Assert.Equal(["Instance new", "More than 1!", "More than 1!"], InfoLines());
        // Either of the two may be chosen, but the choice must stay the same.
        Assert.Contains(first, placed);
        Assert.Same(first, second);
        Assert.Equal(2, SingletonWorld.CountOf<TwinManager>());
        // No holder named after the type may appear when instances already exist.
        Assert.Null(GameObject.Find(nameof(TwinManager)));
    }

    [Fact]
    public void WithNoneAHolderNamedAfterTheTypeIsMadeAndSurvivesTheNextSceneLoad()
    {
        var world = SingletonWorld.Start(() => { });

        var made = MissingManager.Instance;
        // The load is requested here and the following frame lets it complete.
        SceneManager.LoadScene(SceneNames.SCENE_MAIN_MENU);
        world.Frame();
        // Clearing removes the creation messages, so the empty log below speaks for the last read
        // alone.
        _log.Clear();

        Assert.Equal(nameof(MissingManager), made.GameObject.Name);
        Assert.Equal(SceneNames.SCENE_MAIN_MENU, SceneManager.ActiveScene.Name);
        Assert.True(made.IsAlive());
        Assert.Same(made, MissingManager.Instance);
        Assert.Empty(InfoLines());
    }

    [Fact]
    public void WithNoneButAnObjectOfTheTypesNameTheNewOneGoesOnThatObject()
    {
        GameObject? holder = null;
        SingletonWorld.Start(() => holder = new GameObject(nameof(NamedHolderManager)));

        var made = NamedHolderManager.Instance;

        // The existing object has the right name but no manager, so it receives the component and
        // no second holder is made.
        Assert.Same(holder, made.GameObject);
        Assert.Equal(1, SingletonWorld.CountOf<NamedHolderManager>());
    }

    [Fact]
    public void AfterTheHolderIsDestroyedTheNextReadSearchesAnew()
    {
        GameObject? firstHolder = null;
        var world = SingletonWorld.Start(() => firstHolder = new GameObject("Camera"));
        firstHolder!.AddComponent<ReplacedManager>();
        // Fills the slot, so that the later read has a stale instance to get rid of.
        _ = ReplacedManager.Instance;

        GameObject.Destroy(firstHolder);
        // The frame carries out the destruction before the replacement is added.
        world.Frame();
        var replacement = new GameObject("Camera 2").AddComponent<ReplacedManager>();
        _log.Clear();

        Assert.Same(replacement, ReplacedManager.Instance);
        Assert.Equal(["Instance new"], InfoLines());
    }

    [Fact]
    public void DestroyingAnObjectThatSharesTheSlotEmptiesItForTheOwnerToo()
    {
        SharedSlotManager? owner = null;
        GameObject? sharer = null;
        var world = SingletonWorld.Start(() =>
        {
            owner = new GameObject("Ball").AddComponent<SharedSlotManager>();
            sharer = new GameObject("Menu ball");
            sharer.AddComponent<SlotSharer>();
        });
        // Puts the owner into the slot before the sharer is destroyed.
        _ = SharedSlotManager.Instance;

        GameObject.Destroy(sharer);
        world.Frame();
        _log.Clear();

        // The owner itself is still alive, yet the log shows a new lookup: destroying the sharer
        // emptied the slot, and the search found the owner again.
        Assert.Same(owner, SharedSlotManager.Instance);
        Assert.Equal(["Instance new"], InfoLines());
    }

    [Fact]
    public void TheGameWideBaseRunsTheSameLookupOnItsOwnSlot()
    {
        var world = SingletonWorld.Start(() => { });

        // This base is read through a method, not a property, but creation, survival over a scene
        // load and caching must match.
        var made = GameWideManager.GetInstance();
        SceneManager.LoadScene(SceneNames.SCENE_MAIN_MENU);
        world.Frame();

        Assert.Equal(nameof(GameWideManager), made.GameObject.Name);
        Assert.Same(made, GameWideManager.GetInstance());
        // One line covers both reads, so the second came from the slot even after the scene
        // changed.
        Assert.Equal(["Instance new"], InfoLines());
    }
}
