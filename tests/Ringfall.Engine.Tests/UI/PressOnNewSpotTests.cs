using System.Numerics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Tests.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

/// <summary>
/// A touch tap, or a mouse moved and clicked at once, is read on a new spot with the press: the tick is given the
/// pointer on its way there, yet the press belongs to the button where it was read.
/// </summary>
public class PressOnNewSpotTests
{
    private static readonly Vector2 Away = new(50f, 900f);
    private static readonly Vector2 OnButton = UiScene.Pixel(540f, 960f);

    public static TheoryData<int, bool> Rates => new()
    {
        { 20, false }, { 20, true }, { 60, false }, { 60, true }, { 144, false }, { 144, true },
    };

    private static (UiScene Ui, List<string> Clicks) SceneWithButton()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.AddButton("ok", new Vector2(540f, 960f), new Vector2(200f, 200f), clicks: clicks);
        return (ui, clicks);
    }

    // Rests away from the button with the clock out of step with the frames, then jumps onto it and presses in
    // the same reading: released in that reading too (a tap), or in the next.
    private static void JumpAndTap(World world, int framesPerSecond, bool releasedAtOnce)
    {
        float frame = 1f / framesPerSecond;
        world.RunFrame(TimeState.TickSeconds * 0.4f, Reading(new PointerState(Away, false, false, false)));
        for (int i = 0; i < 3; i++) world.RunFrame(frame, Reading(new PointerState(Away, false, false, false)));
        if (releasedAtOnce)
        {
            world.RunFrame(frame, Reading(new PointerState(OnButton, Pressed: true, Held: false, Released: true)));
        }
        else
        {
            world.RunFrame(frame, Reading(new PointerState(OnButton, Pressed: true, Held: true, Released: false)));
            world.RunFrame(frame, Reading(new PointerState(OnButton, false, false, Released: true)));
        }
        for (int i = 0; i < 3; i++) world.RunFrame(frame, Reading(new PointerState(OnButton, false, false, false)));
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_press_read_on_a_new_spot_clicks_the_button_there_at_any_frame_rate(int framesPerSecond, bool releasedAtOnce)
    {
        var (ui, clicks) = SceneWithButton();

        JumpAndTap(ui.World, framesPerSecond, releasedAtOnce);

        Assert.Equal(new[] { "ok" }, clicks);
        Assert.Empty(ui.Game.Seen);
    }

    [Fact]
    public void The_press_tick_keeps_its_pointer_on_the_way_and_the_reading_for_widgets()
    {
        var world = TestWorlds.Start(new SceneDefinition("S", () => { }));
        var seen = new List<PointerState>();
        world.TickStarted += input => seen.Add(input.Pointer);
        world.RunFrame(TimeState.TickSeconds * 0.4f, Reading(new PointerState(Away, false, false, false)));
        world.RunFrame(TimeState.TickSeconds, Reading(new PointerState(Away, false, false, false)));
        seen.Clear();

        // The tick falls 0.6 of the way through the frame in which the pointer jumped and pressed.
        world.RunFrame(TimeState.TickSeconds, Reading(new PointerState(OnButton, Pressed: true, Held: true, Released: false)));
        world.RunFrame(TimeState.TickSeconds, Reading(new PointerState(OnButton, false, true, false)));

        var between = Vector2.Lerp(Away, OnButton, 0.6f);
        Assert.Equal(2, seen.Count);
        Assert.Equal((between.X, between.Y), (MathF.Round(seen[0].Position.X, 1), MathF.Round(seen[0].Position.Y, 1)));
        Assert.Equal(OnButton, seen[0].ReadPosition);
        Assert.True(seen[0].Pressed);
        Assert.Equal(new PointerState(OnButton, false, true, false), seen[1]);
    }

    [Theory]
    [InlineData(144, 20)]
    [InlineData(60, 144)]
    [InlineData(20, 60)]
    public void A_recorded_tap_on_a_new_spot_clicks_again_when_its_replay_plays_at_another_rate(int recordedAt, int playedAt)
    {
        var (recording, recordedClicks) = SceneWithButton();
        var ticks = new List<InputState>();
        recording.World.TickStarted += ticks.Add;
        JumpAndTap(recording.World, recordedAt, releasedAtOnce: true);
        var replay = new Replay("build", 1, [], [], default, ticks, [], 0, 1);
        var read = ReplayFile.Read(ReplayFile.Write(replay));

        var (playback, playedClicks) = SceneWithButton();
        var feeder = new TickFeeder(read.Ticks);
        playback.World.AddFeeder(feeder);
        while (!feeder.Done) playback.World.RunFrame(1f / playedAt, Reading(new PointerState(Away, false, false, false)));

        Assert.Equal(ticks.Select(t => t.Pointer), read.Ticks.Select(t => t.Pointer));
        Assert.Equal(new[] { "ok" }, recordedClicks);
        Assert.Equal(recordedClicks, playedClicks);
    }

    private static InputState Reading(PointerState pointer) => new(pointer, false, 540, 960);

    private sealed class TickFeeder(IReadOnlyList<InputState> ticks) : IInputFeeder
    {
        private int _next;

        public bool Done => _next >= ticks.Count;

        public void Feed(ref InputState state)
        {
            if (!Done) state = ticks[_next++];
        }
    }
}
