/*
 * Checks that what the player has to read stays legible: the record list on the restart menu, the
 * score popups and the menu's entrance. Each test plays level 1 through GameSession, brings about
 * the situation with SinkBelow or Fail, runs frames so that the UI catches up, and then finds the
 * labels by name or among the canvas children.
 */
using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

public class ScreenReadabilityTests
{
    [Fact]
    public void After_four_records_the_restart_menu_shows_the_newest_large_and_the_two_before_while_the_note_keeps_every_line()
    {
        var session = GameSession.Play(level: 1);
        session.Frame();
        var bests = new List<int>();
        // Each round passes one more layer, so the best score grows, and then fails. The first
        // three failures are followed by a revive to carry on the same run; the fourth is not, so
        // the restart menu stays up for the checks.
        for (int fail = 0; fail < 4; fail++)
        {
            session.SinkBelow(session.Ball.currentPlayformId);
            bests.Add(session.Ball.BestScore);
            session.Ball.Fail();
            session.Frame();
            if (fail < 3)
            {
                session.Ui.ReviveSuccessful(true);
                session.Frame();
            }
        }

        var note = session.Ball.newRecord;
        // Four records split into five parts at the line breaks. The note keeps the whole text but
        // has zero alpha, so the player sees the separate labels instead.
        Assert.Equal(5, note.Value.Split('\n').Length);
        Assert.Equal(0f, note.Color.A);
        Assert.Equal(bests[3].ToString(System.Globalization.CultureInfo.InvariantCulture), Label("RecordNewest").Value);
        var earlier = Label("RecordEarlier").Value;
        Assert.Contains(bests[1].ToString(System.Globalization.CultureInfo.InvariantCulture), earlier, StringComparison.Ordinal);
        Assert.Contains(bests[2].ToString(System.Globalization.CultureInfo.InvariantCulture), earlier, StringComparison.Ordinal);
        // Only the two records before the newest are listed, so the first of the four has to drop
        // out.
        Assert.DoesNotContain(bests[0].ToString(System.Globalization.CultureInfo.InvariantCulture), earlier, StringComparison.Ordinal);
        Assert.True(Label("RecordNewest").FontSize > 2f * Label("RecordEarlier").FontSize);
    }

    [Fact]
    public void Quick_passes_stack_their_popups_apart_and_show_the_combo_word_once()
    {
        var session = GameSession.Play(level: 1);
        session.Frame();
        // Four passes in a row without a landing: combos 2, 3, 4 and 5, two of them praised.
        for (int i = 0; i < 4; i++) session.SinkBelow(session.Ball.currentPlayformId);
        session.Frames(6);

        Assert.Single(session.CanvasChildren("PlusAwesome"), p => p.ActiveSelf);
        var shown = session.CanvasChildren("Plus").Where(p => p.ActiveSelf).ToList();
        // At least two popups are needed, or the spacing loop below would compare nothing and
        // pass.
        Assert.InRange(shown.Count, 2, PopupPlacement.MaxStacked);
        var heights = shown.Select(p => p.GetComponent<RectTransform>()!.GetScreenRect().Y).OrderBy(y => y).ToList();
        // The least distance between neighbours is 0.4 of the font size, so a size of 50 would ask
        // for more than 20. Sorting the heights first means comparing neighbours is enough.
        float lineHeight = shown[0].GetComponent<Text>()!.FontSize * 0.5f * 0.8f;
        for (int i = 1; i < heights.Count; i++) Assert.True(heights[i] - heights[i - 1] > lineHeight, $"popups at {string.Join(", ", heights)} overlap");
    }

    [Fact]
    public void The_restart_menu_works_at_once_but_shows_only_after_the_death_beat_and_then_comes_in()
    {
        var session = GameSession.Play(level: 1);
        session.Frame();
        session.Ball.Fail();
        session.Frame();

        var menu = session.Ball.restartMenu;
        var fade = menu.GetComponent<Ringfall.Engine.Rendering.AlphaGroup>()!;
        Assert.True(menu.ActiveSelf);
        // Active but fully transparent: the menu is hidden by its alpha, not by being switched
        // off, which is why its buttons can already answer.
        Assert.Equal(0f, fade.Alpha);
        // Already answering: a restart pressed now is taken.
        Assert.True(GameObject.Find(Ringfall.Game.Gameplay.ControlNames.RestartButton)!.GetComponent<Button>()!.Interactable);

        // Waits out the beat at 60 frames a second, plus 20 frames for the entrance. A beat of 0.5
        // s would make 30 + 20 = 50 frames. By then both fade and scale must have reached their
        // end values.
        session.Frames((int)(Ringfall.Game.Content.Hud.HudRestartMenu.DeathBeatSeconds * 60) + 20);
        Assert.Equal(1f, fade.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, menu.Transform.LocalScale);
    }

    /// <summary>
    /// A missing object or Text ends the test with a null reference exception, not with a failed
    /// assert.
    /// </summary>
    private static Text Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!;
}
