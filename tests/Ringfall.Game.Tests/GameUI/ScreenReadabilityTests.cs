/*
 * Checks that what the game screen shows in its busiest moments can be read: the new-record note,
 * popups from quick passes, and the restart menu after a death. The tests play level 1 through
 * GameSession, passing platforms with SinkBelow and ending a run with Fail, then look at which
 * objects are active, their text, alpha and position. A frame has to run after each change before
 * the screen is read.
 */
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Effects;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.GameUI;

public class ScreenReadabilityTests
{
    [Fact]
    public void New_record_shows_once_a_scene_with_that_best_alone_and_not_again_after_a_revive()
    {
        var session = GameSession.Play(level: 1);
        session.Frame();
        var note = session.Ball.newRecord;
        // Kept before any record is set, because the note's text later gains the number on a
        // second line.
        string caption = note.Value;

        session.SinkBelow(session.Ball.currentPlayformId);
        int first = session.Ball.BestScore;
        session.Ball.Fail();
        session.Frame();
        Assert.True(Label("RecordNewest").Enabled);
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), Label("RecordNewest").Value);
        Assert.Equal(caption, Label("RecordHeader").Value);
        // The note itself is drawn fully transparent while the separate header and number labels
        // show its content, so the same words do not appear twice.
        Assert.Equal(0f, note.Color.A);

        session.Ui.ReviveSuccessful(true);
        session.Frame();
        session.SinkBelow(session.Ball.currentPlayformId);
        // Makes sure the second run really set a new best; otherwise the hidden note below would
        // prove nothing.
        Assert.True(session.Ball.BestScore > first);
        session.Ball.Fail();
        session.Frame();

        Assert.False(note.Enabled);
        Assert.False(Label("RecordNewest").Enabled);
        // The text still holds the first run's number although the best has risen since, so the
        // second record did not rewrite it.
        Assert.Equal(caption + "\n" + first.ToString(System.Globalization.CultureInfo.InvariantCulture), note.Value);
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
        // Four passes need not leave four popups, as the stack has a limit. At least two are
        // required, or the loop below would have nothing to compare.
        Assert.InRange(shown.Count, 2, PopupPlacement.MaxStacked);
        // Sorted by height, so comparing neighbours is enough to find an overlap between any two.
        var heights = shown.Select(p => p.GetComponent<RectTransform>()!.GetScreenRect().Y).OrderBy(y => y).ToList();
        // The smallest gap allowed, scaled from the label's font size: a size of 60 gives 60 * 0.5
        // * 0.8 = 24 pixels.
        float lineHeight = shown[0].Transform.GetChild(0).GameObject.GetComponent<Text>()!.FontSize * 0.5f * 0.8f;
        for (int i = 1; i < heights.Count; i++) Assert.True(heights[i] - heights[i - 1] > lineHeight, $"popups at {string.Join(", ", heights)} overlap");
    }

    [Fact]
    public void The_restart_menu_opens_at_once_unseen_and_deaf_for_the_death_beat_then_the_first_key_lands_on_a_revive()
    {
        var session = GameSession.Play(level: 1);
        session.TapToStart();
        session.HoldButton(InputButton.KeyRight);
        session.Ball.Fail();
        session.Frame();

        var menu = session.Ball.restartMenu;
        var fade = menu.GetComponent<Ringfall.Engine.Rendering.AlphaGroup>()!;
        var restart = GameObject.Find(Ringfall.Game.Gameplay.ControlNames.RestartButton)!.GetComponent<Button>()!;
        Assert.True(menu.ActiveSelf);
        Assert.Equal(0f, fade.Alpha);
        // Keys and a tap on Restart during the beat do nothing: no focus moves, nothing is pressed.
        session.TapButton(InputButton.KeyDown);
        session.TapButton(InputButton.KeyDown);
        session.TapButton(InputButton.KeyEnter);
        session.QuickTap(restart.RectTransform.GetScreenRect().Center);
        session.Frame();
        // The ball is read anew and its menu compared with the one held from before the key
        // presses and the tap: a restart that rebuilt the scene would give a different object.
        var ball = session.Ball;
        Assert.True(ball.restartMenu.ActiveSelf);
        Assert.Same(menu, ball.restartMenu);
        Assert.False(restart.HasFocus);

        // Turns the beat into frames at 60 a second, plus 20 for the entrance to finish: a beat of
        // 0.5 s would give 30 + 20 = 50. Using the constant keeps the test valid when the beat's
        // length changes.
        session.Frames((int)(Ringfall.Game.Content.Hud.HudRestartMenu.DeathBeatSeconds * 60) + 20);
        Assert.Equal(1f, fade.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, menu.Transform.LocalScale);
        // Nothing has focus yet, so this first key only places it, on the video revive and not on
        // Restart.
        session.TapButton(InputButton.KeyLeft);
        Assert.True(GameObject.Find("ReviveByVideoButton")!.GetComponent<Button>()!.HasFocus);
    }

    private static Text Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!;
}
