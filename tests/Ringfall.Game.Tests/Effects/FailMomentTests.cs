/*
 * Checks what the player sees when a run fails: the struck danger arc flashes, and the restart
 * menu closes up its rows when there is no record to announce. The flash works by giving the
 * struck arc another material, so the tests keep a reference to the shared one before the drop and
 * compare references afterwards. Reduced motion and a revive are tried on the same arc. The menu
 * test measures two sessions one after the other, and reads each one's labels before the next
 * session starts, because lookups by name go to the current world.
 */
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Foundations;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Effects;

public sealed class FailMomentTests
{
    // Level 21's second entry carries a danger arc.
    private const int DangerLevel = 21;

    /// <summary>
    /// Collects the danger arcs that are active anywhere in the tower; hidden ones are left out.
    /// </summary>
    private static List<MeshRenderer> DangerArcs(GameSession session)
    {
        var all = new List<MeshRenderer>();
        session.Tower.GameObject.GetComponentsInChildren(all, includeInactive: false);
        return all.Where(r => r.GameObject.CompareTag(Tags.FAIL_ARCH)).ToList();
    }

    /// <summary>
    /// The plain sum of the three channels, without alpha: a rise of 0.3 is 0.1 a channel on
    /// average.
    /// </summary>
    private static float Brightness(Color c) => c.R + c.G + c.B;

    [Fact]
    public void The_danger_arc_the_run_failed_on_flashes_alone_and_wears_the_shared_material_again_after()
    {
        var session = GameSession.Play(DangerLevel);
        var struck = session.PieceOf(1, Tags.FAIL_ARCH)!.GetComponent<MeshRenderer>()!;
        var shared = struck.Material!;
        var others = DangerArcs(session).Where(r => r != struck).ToList();
        // Assert.All passes on an empty list, so without this the check on the other arcs could
        // prove nothing.
        Assert.NotEmpty(others);

        session.DropOnto(1, Tags.FAIL_ARCH);

        Assert.Same(struck.GameObject, session.Ball.FailedOn);
        Assert.NotSame(shared, struck.Material);
        Assert.True(Brightness(struck.Material!.Color) > Brightness(shared.Color) + 0.3f, $"{struck.Material.Color} is no flash over {shared.Color}");
        Assert.All(others, r => Assert.Same(shared, r.Material));
        // The shared material itself is never touched: every other arc keeps its colour.
        var sharedColour = shared.Color;

        // Half a second, by which time the flash has to be over and the shared material back on
        // the arc.
        session.Frames(30);

        Assert.Same(shared, struck.Material);
        Assert.Equal(sharedColour, shared.Color);
        Assert.False(session.Ball.GetComponent<DangerFlash>()!.IsFlashing);
    }

    [Fact]
    public void With_reduced_motion_the_danger_arc_does_not_flash()
    {
        var store = new MemoryKeyValueStore();
        // Saved before the session starts, so the setting is in place when the scene is built.
        store.SetInt(PP.REDUCED_MOTION, 1);
        var session = GameSession.Play(DangerLevel, store: store);
        var struck = session.PieceOf(1, Tags.FAIL_ARCH)!.GetComponent<MeshRenderer>()!;
        var shared = struck.Material!;

        session.DropOnto(1, Tags.FAIL_ARCH);
        // Shows that the run did fail on this arc; otherwise an unchanged material would say
        // nothing about the setting.
        Assert.Same(struck.GameObject, session.Ball.FailedOn);
        for (int i = 0; i < 10; i++)
        {
            Assert.Same(shared, struck.Material);
            session.Frame();
        }
    }

    [Fact]
    public void A_revive_during_the_flash_gives_the_arc_its_own_material_back()
    {
        var session = GameSession.Play(DangerLevel);
        var struck = session.PieceOf(1, Tags.FAIL_ARCH)!.GetComponent<MeshRenderer>()!;
        var shared = struck.Material!;
        session.DropOnto(1, Tags.FAIL_ARCH);
        Assert.NotSame(shared, struck.Material);

        // No frame has run since the landing, so the flash cannot have ended by itself: the revive
        // has to give the material back.
        session.Ui.ReviveSuccessful(true);

        Assert.Same(shared, struck.Material);
        Assert.Null(session.Ball.FailedOn);
    }

    // The restart menu's rows: the caption's bottom and the top of whatever row comes next.
    private static (float CaptionBottom, float NextTop, float Middle) Rows(GameSession session, string next)
    {
        session.Frames(40);
        var rows = session.Ball.restartMenu.Transform.Children.Single(c => c.GameObject.Name == "Rows");
        RectTransform Row(string name) => rows.Children.Single(c => c.GameObject.Name == name).GameObject.GetComponent<RectTransform>()!;
        var caption = Row("Title").GetScreenRect();
        var below = Row(next).GetScreenRect();
        var restart = Row(Ringfall.Game.Gameplay.ControlNames.RestartButton).GetScreenRect();
        // Y grows downwards, so a row's bottom is Y plus Height. The middle lies halfway between
        // the caption's top and the restart button's bottom: a caption at 300 and a button at 600,
        // 60 high, give 480.
        return (caption.Y + caption.Height, below.Y, (caption.Y + restart.Y + restart.Height) / 2f);
    }

    [Fact]
    public void Without_a_new_record_the_rows_close_up_under_the_caption_and_the_column_stays_centred()
    {
        var record = GameSession.Play(level: 1);
        record.Frame();
        // Sinking past the current platform before failing earns a score that beats the empty
        // store's best, which brings up the note.
        record.SinkBelow(record.Ball.currentPlayformId);
        record.Ball.Fail();
        var withNote = Rows(record, "NewRecord");
        Assert.True(Label("RecordNewest").Enabled);

        var plain = GameSession.Play(level: 1);
        plain.Frame();
        plain.Ball.Fail();
        var without = Rows(plain, "ReviveTitle");
        Assert.False(Label("RecordNewest").Enabled);

        // The offers follow the caption by the gap the note follows it by when it shows.
        Assert.Equal(withNote.NextTop - withNote.CaptionBottom, without.NextTop - without.CaptionBottom, 1f);
        // The last argument is a tolerance, not a number of decimals: the two middles may differ
        // by up to 1.
        Assert.Equal(withNote.Middle, without.Middle, 1f);
    }

    private static Text Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!;
}
