using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

/// <summary>One scripted hand played at different frame rates: play advances by the tick, so every tick comes out the same.</summary>
public class FrameRateTests
{
    private const float Seconds = 14f;

    /// <summary>The state after one tick that play decides.</summary>
    private readonly record struct TickState(float Yaw, float Spin, int NextEntry, int Score, float BallY, bool Active);

    /// <summary>
    /// What the devices read at <paramref name="t"/> seconds: a tap to start at 0.5 s; a drag from x = 400 at 1 s
    /// moving 6 px a tick, let go at 2 s while still moving (a fling); the right key held from 3 to 3.5 s; the left
    /// key tapped at 4 s; the stick pushed half right from 4.5 to 5 s; two wheel notches at 5.5 s; a slow drag back
    /// from 6 to 7 s, let go still. Every change falls on a half second, where a frame of every rate tested ends.
    /// </summary>
    private static InputState Hand(double t, double since)
    {
        bool At(double moment) => since < moment && moment <= t + 1e-9;
        bool During(double from, double to) => t >= from - 1e-9 && t < to - 1e-9;

        var position = new Vector2(270, 600);
        bool held = false, pressed = false, released = false;
        if (At(0.5)) (pressed, released) = (true, true);
        if (t >= 1.0 - 1e-9 && t <= 2.0 + 1e-9)
        {
            position = new Vector2((float)(400 - 360 * (t - 1.0)), 600);
            held = t < 2.0 - 1e-9;
            pressed = At(1.0);
            released = At(2.0);
        }
        if (t >= 6.0 - 1e-9 && t <= 7.0 + 1e-9)
        {
            position = new Vector2((float)(100 + 120 * (t - 6.0)), 600);
            held = t < 7.0 - 1e-9;
            pressed = At(6.0);
            released = At(7.0);
        }

        var down = During(3.0, 3.5) ? ButtonSet.Of(InputButton.KeyRight) : default;
        var tapped = At(3.0) ? ButtonSet.Of(InputButton.KeyRight) : default;
        if (At(4.0)) tapped = tapped.With(InputButton.KeyLeft);
        return new InputState(new PointerState(position, pressed, held, released), false, GameSession.ScreenWidth, GameSession.ScreenHeight)
        {
            ButtonsDown = down,
            ButtonsPressed = tapped,
            Stick = During(4.5, 5.0) ? new Vector2(0.5f, 0f) : Vector2.Zero,
            Wheel = At(5.5) ? 2f : 0f,
        };
    }

    private static List<TickState> Play(int framesPerSecond, out List<float> drawnYaws)
    {
        var session = GameSession.Play(level: 4, seed: 9);
        var world = session.World;
        var ticks = new List<TickState>();
        void Note(InputState _)
        {
            var ball = session.Ball;
            ticks.Add(new TickState(session.Tower.currentAngle, session.Tower.currentAngleSpeed, ball.currentPlayformId, mc.score, session.BallY, ball.isActive));
        }

        world.TickStarted += Note;
        drawnYaws = new List<float>();
        var drawn = drawnYaws;
        int frames = (int)(Seconds * framesPerSecond);
        for (int frame = 1; frame <= frames; frame++)
        {
            double t = frame / (double)framesPerSecond, since = (frame - 1) / (double)framesPerSecond;
            world.RunFrame(1f / framesPerSecond, Hand(t, since), () => drawn.Add(Rotation.YawOf(session.Tower.Transform.RenderRotation)));
        }
        Note(default);
        world.TickStarted -= Note;
        // The first note is taken before the first tick: the scene as built.
        return ticks.Skip(1).ToList();
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(144)]
    public void Every_tick_of_a_scripted_hand_is_the_same_as_at_sixty_frames_a_second(int framesPerSecond)
    {
        var atSixty = Play(60, out _);
        var here = Play(framesPerSecond, out _);

        // The hand did something: the tower turned both ways and spun on, and the ball passed layers.
        Assert.Equal((int)(Seconds * 60), atSixty.Count);
        Assert.True(atSixty.Max(s => MathF.Abs(s.Spin)) > 20f);
        Assert.True(atSixty[^1].NextEntry > 1);
        Assert.True(atSixty[^1].Score > 0);

        Assert.Equal(atSixty.Count, here.Count);
        for (int i = 0; i < atSixty.Count; i++)
            Assert.True(atSixty[i] == here[i], $"tick {i + 1}: {here[i]} at {framesPerSecond} fps, {atSixty[i]} at 60");
    }

    [Fact]
    public void At_144_frames_a_second_the_drawn_yaw_lies_between_the_yaws_of_the_ticks_around_it()
    {
        var ticks = Play(144, out var drawn);
        var yaws = ticks.Select(s => Wrap(s.Yaw)).ToArray();
        int between = 0;
        for (int frame = 1; frame <= drawn.Count; frame++)
        {
            // Ticks done by this frame: the picture blends the last two of them (yaws[i] is the yaw after tick i + 1).
            int done = (int)Math.Floor(frame * 60.0 / 144.0 + 1e-6);
            if (done < 2) continue;
            float a = yaws[done - 2], b = yaws[done - 1];
            if (MathF.Abs(a - b) > 90f) continue;   // wrapped past ±180
            Assert.InRange(drawn[frame - 1], MathF.Min(a, b) - 1e-3f, MathF.Max(a, b) + 1e-3f);
            if (a != b && drawn[frame - 1] != a && drawn[frame - 1] != b) between++;
        }
        Assert.True(between > 100, $"only {between} frames drawn strictly between two ticks");
    }

    private static float Wrap(float yaw) => MathUtil.Wrap180(yaw);
}
