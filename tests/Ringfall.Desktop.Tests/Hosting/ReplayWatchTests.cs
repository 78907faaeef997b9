/*
 * Drives ReplayWatch one frame at a time with made-up input and checks the time each step gives
 * the replay and whether the viewer has left. Reading builds the input of a frame and Playback an
 * idle replay to watch, so each result depends only on the keys and clicks a test passes in.
 */
using System.Numerics;
using Ringfall.Desktop.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Game;

namespace Ringfall.Desktop.Tests.Hosting;

/// <summary>The watcher's controls read the frame's edges, so a key or click pressed and let go within one frame counts.</summary>
public class ReplayWatchTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Frame = 0.1f;

    // Keys tapped within a frame: pressed since the last reading, no longer down.
    public static TheoryData<InputButton[], float> Taps => new()
    {
        { [], Frame },
        { [InputButton.KeySpace], 0f },
        { [InputButton.KeySpace, InputButton.KeySpace], Frame },
        { [InputButton.Key1], Frame * 0.5f },
        { [InputButton.Key4], Frame * 4f },
        { [InputButton.Key4, InputButton.Key2], Frame },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Keys_tapped_within_a_frame_pause_and_pick_the_speed(InputButton[] frames, float lastFrameGives)
    {
        var watch = new ReplayWatch(Playback());

        var given = Frame;
        // One key per step, and only the last step's time is kept: Space twice pauses and resumes,
        // ending at 0.1 s, while Key4 then Key2 goes from 0.4 s back to 0.1 s.
        foreach (var key in frames) given = watch.Step(Frame, Reading(default, key));
        // With no keys the loop never runs, so one step without input shows the normal speed.
        if (frames.Length == 0) given = watch.Step(Frame, Reading(default));

        Assert.Equal(lastFrameGives, given, 5);
    }

    [Theory]
    [InlineData(InputButton.KeyEscape, false, true)]
    [InlineData(InputButton.PadB, false, true)]
    [InlineData(null, true, true)]
    [InlineData(InputButton.KeyEnter, false, false)]
    public void Escape_pad_b_or_a_quick_click_on_the_back_mark_leaves(InputButton? key, bool clickBackMark, bool leaves)
    {
        var watch = new ReplayWatch(Playback(), leavable: true);
        // The mark sits at the bottom right, over the progress bar.
        var onMark = new Vector2(Width - 50f, Height - 55f);
        // Pressed and released but not held is what a click begun and ended within one frame looks
        // like; a control that looked only at Held would miss it.
        var pointer = clickBackMark ? new PointerState(onMark, Pressed: true, Held: false, Released: true) : default;

        watch.Step(Frame, key is { } pressed ? Reading(pointer, pressed) : Reading(pointer));

        Assert.Equal(leaves, watch.Left);
    }

    [Fact]
    public void A_quick_click_away_from_the_back_mark_stays()
    {
        var watch = new ReplayWatch(Playback(), leavable: true);

        watch.Step(Frame, Reading(new PointerState(new Vector2(Width / 2f, Height / 2f), Pressed: true, Held: false, Released: true)));

        Assert.False(watch.Left);
    }

    private static InputState Reading(PointerState pointer, params InputButton[] pressed)
    {
        // Only ButtonsPressed is filled in, so the keys count as tapped during the frame and not
        // as still down.
        var set = default(ButtonSet);
        foreach (var button in pressed) set = set.With(button);
        return new InputState(pointer, false, Width, Height) { ButtonsPressed = set };
    }

    private static ReplayPlayback Playback()
    {
        // Ticks without input, recorded at the same screen size as the readings.
        var ticks = Enumerable.Repeat(InputState.Idle(Width, Height), 600).ToList();
        var replay = new Replay("build", 1, [], [], default, ticks, [], 0, 1);
        return new ReplayPlayback(GameStartup.Open(new StartupParts()), replay);
    }
}
