using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services;

/// <summary>
/// A rewarded-video service whose outcome the test picks with <see cref="NextResult"/>.
/// Before <see cref="Initialize"/>, or for a placement it was not given, every show fails.
/// </summary>
public sealed class ScriptedRewardedVideoService : IRewardedVideoService
{
    private readonly HashSet<string> _placements;
    private readonly List<string> _shown = [];

    public ScriptedRewardedVideoService(params string[] placements)
    {
        _placements = new HashSet<string>(placements, StringComparer.Ordinal);
    }

    public ShowResult NextResult { get; set; } = ShowResult.Finished;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>Every placement asked for, in order, shown or not.</summary>
    public IReadOnlyList<string> ShownPlacements => _shown;

    public void Initialize(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public void Show(string placement, Action<ShowResult> callback)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(callback);
        _shown.Add(placement);
        var result = NextResult;
        if (!IsInitialized)
        {
            Log.Warning($"Rewarded video: \"{placement}\" asked for before initialisation");
            result = ShowResult.Failed;
        }
        else if (!_placements.Contains(placement))
        {
            Log.Warning($"Rewarded video: unknown placement \"{placement}\"");
            result = ShowResult.Failed;
        }

        MainThreadQueue.Post(() => callback(result));
    }
}
