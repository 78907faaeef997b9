/*
 * Measures how far the camera's view is pushed around by a smash or a failure, with reduced motion
 * off and on. The theory turns a name into one of the two moments, and LargestViewOffset plays it
 * in a fresh session for each setting. The run with motion comes first to show that the moment
 * does shake the view, without which the zero would prove nothing.
 */
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Effects;

public sealed class ReducedMotionTests
{
    private static void Smash(GameSession session)
    {
        session.PassUpTo(1);
        // Set by hand after the pass, then given a frame, so the ball lands with a row of three
        // behind it and breaks the arc.
        session.Ball.scoreInRow = 3;
        session.Frame();
        session.DropOnto(1, Tags.NORMAL_ARCH);
    }

    private static void Fail(GameSession session)
    {
        bool failed = false;
        // Subscribed before the drop, since the event may be raised during it.
        session.Ball.Failed += () => failed = true;
        session.DropOnto(1, Tags.FAIL_ARCH);
        Assert.True(failed);
    }

    // The most the view moved from the moment of the smash or fail through the half second after it.
    private static float LargestViewOffset(bool reducedMotion, Action<GameSession> moment, int level)
    {
        var store = new MemoryKeyValueStore();
        if (reducedMotion) store.SetInt(PP.REDUCED_MOTION, 1);
        var session = GameSession.Play(level, store: store);
        var camera = session.Camera.GetComponent<Camera>()!;
        moment(session);
        // Read once before the loop, so an offset that is there at the moment itself counts too.
        float largest = camera.ViewOffset.Length();
        for (int i = 0; i < 30; i++)
        {
            session.Frame();
            largest = MathF.Max(largest, camera.ViewOffset.Length());
        }
        return largest;
    }

    public static TheoryData<string> Moments => new() { nameof(Smash), nameof(Fail) };

    [Theory]
    [MemberData(nameof(Moments))]
    public void With_reduced_motion_the_view_stays_put_where_it_otherwise_shakes(string moment)
    {
        // Level 21's second entry carries a danger arc.
        var (act, level) = moment == nameof(Smash) ? (Smash, 1) : ((Action<GameSession>)Fail, 21);

        Assert.True(LargestViewOffset(reducedMotion: false, act, level) > 0.05f);
        Assert.Equal(0f, LargestViewOffset(reducedMotion: true, act, level));
    }
}
