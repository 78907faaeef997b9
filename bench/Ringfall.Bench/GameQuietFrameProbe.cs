using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Game.Gameplay;

namespace Ringfall.Bench;

/// <summary>
/// Counts the bytes allocated in frames where nothing happens that must allocate: no layer passed in that
/// frame or the one before (the progress display redraws the frame after a pass) and no bounce (which
/// leaves a splash mark).
/// </summary>
internal static class QuietFrameProbe
{
    public readonly record struct Result(int Frames, int QuietFrames, int QuietFramesAllocating, long QuietBytes);

    public static Result Run(World world, int frames)
    {
        var idle = InputState.Idle(540, 960);
        for (int i = 0; i < 120; i++) world.RunFrame(1f / 60f, idle);
        int quiet = 0, allocating = 0, played = 0;
        long bytes = 0;
        bool passedBefore = false;
        for (; played < frames; played++)
        {
            var ball = GameObject.FindFirstOfType<mc>();
            if (ball is null || !ball.isActive) break;
            var body = ball.GetComponent<Rigidbody>()!;
            int entry = ball.currentPlayformId;
            float rising = body.Velocity.Y;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(1f / 60f, idle);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bool passed = ball.currentPlayformId != entry;
            bool bounced = body.Velocity.Y > 0f && rising <= 0f;
            if (!passed && !passedBefore && !bounced)
            {
                quiet++;
                bytes += spent;
                if (spent > 0) allocating++;
            }
            passedBefore = passed;
        }
        return new Result(played, quiet, allocating, bytes);
    }
}
