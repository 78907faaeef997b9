using Ringfall.Engine.Input;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Replays;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Replays;

/// <summary>A run of the demo player, recorded in a world of its own.</summary>
internal static class DemoRun
{
    /// <summary>The demo player's run of a level at a render rate, recorded to a folder; the bytes of the file written when the run ended.</summary>
    /// <param name="beforeFrame">Runs before each frame with its number: a change the player makes in Settings, say.</param>
    /// <param name="games">The games service the run posts to; the fixture's local one when none is given.</param>
    public static byte[] Record(string folder, int framesPerSecond, int level = 3, int seed = 41, Action<int>? beforeFrame = null, IGamesService? games = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PP.MAX_LEVEL, level);
        var session = GameSession.Boot(new LaunchOptions(Level: level, Autoplay: true, Seed: seed, LanguageCode: null),
            new StartupParts { Store = store, Games = games, RewardedVideo = new UnavailableRewardedVideoService() });
        using var recorder = new RunRecorder(session.World, folder);
        // Recording starts with the next run: go back to the start of this one as Play does.
        session.Ball.Restart();
        var idle = InputState.Idle(GameSession.ScreenWidth, GameSession.ScreenHeight);
        for (int frame = 0; frame < 40 * framesPerSecond && Store.GetInt(PP.CURRENT_LEVEL) == level && !session.Ball.restartMenu.ActiveSelf; frame++)
        {
            beforeFrame?.Invoke(frame);
            session.World.RunFrame(1f / framesPerSecond, idle);
        }
        session.World.RunFrame(1f / framesPerSecond, idle);
        var file = recorder.CurrentFile!;
        recorder.FinishRun();
        return File.ReadAllBytes(file);
    }
}
