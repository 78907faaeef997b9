/*
 * Checks the queue that carries callbacks to the thread that drains it: posts may come from any
 * thread, and nothing runs until Drain is called. A drain runs what was waiting when it began, in
 * posting order, and returns a count of it.
 */
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Services;

namespace Ringfall.Engine.Tests.Services;

public sealed class MainThreadQueueTests
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    public MainThreadQueueTests() => MainThreadQueue.Drain();

    [Fact]
    public void PostedWorkRunsInOrderOnlyWhenDrained()
    {
        var order = new List<int>();
        MainThreadQueue.Post(() => order.Add(1));
        MainThreadQueue.Post(() => order.Add(2));

        Assert.Empty(order);
        Assert.Equal(2, MainThreadQueue.Drain());
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void WorkPostedDuringADrainWaitsForTheNextOne()
    {
        var runs = 0;
        void Again()
        {
            // The first run posts itself again and the second doesn't. If a drain also took work
            // added while it ran, runs would already be 2 after the first drain.
            if (++runs < 2)
            {
                MainThreadQueue.Post(Again);
            }
        }

        MainThreadQueue.Post(Again);

        MainThreadQueue.Drain();
        Assert.Equal(1, runs);
        MainThreadQueue.Drain();
        Assert.Equal(2, runs);
        Assert.Equal(0, MainThreadQueue.PendingCount);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheRestStillRun()
    {
        using var log = CapturedLogSink.Attach();
        var reached = false;
        // The failing callback comes first, so the second runs only if Drain catches the exception
        // and carries on.
        MainThreadQueue.Post(() => throw new InvalidOperationException("callback broke"));
        MainThreadQueue.Post(() => reached = true);

        MainThreadQueue.Drain();

        Assert.True(reached);
        Assert.Contains("callback broke", Assert.Single(log.TextsAt(LogLevel.Error)));
    }

    [Fact]
    public void PostsFromOtherThreadsAllArrive()
    {
        var count = 0;
        // The increment needs no lock, because the lambdas are only posted in parallel; they all
        // run on the one thread that drains.
        Parallel.For(0, 1000, _ => MainThreadQueue.Post(() => count++));

        MainThreadQueue.Drain();

        Assert.Equal(1000, count);
    }
}
