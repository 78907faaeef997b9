using Ringfall.Engine;
using Ringfall.Engine.Services;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The run in play's part online: the run token it started with, and its replay so far, which every post of the
/// run carries for the service to play again. A run without a token (none was held, or the run is not recorded)
/// is an offline run: its scores stay on this machine's board.
/// </summary>
public static class OnlineRun
{
    /// <summary>The token of the run in play; null for an offline run.</summary>
    public static RunToken? Token => Own.Token;

    /// <summary>Puts in the reader of a world's run in play's replay (its recorder does), or takes it out with null.</summary>
    public static void RecordWith(World world, Func<ReplaySoFar?>? replaySoFar)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.State<WorldRun>().SoFar = replaySoFar;
    }

    /// <summary>
    /// At a run's start: takes the token the games service holds ahead, if the run is recorded to be checked,
    /// and gives the seed the run must start from to go with it.
    /// </summary>
    public static int? Begin()
    {
        var own = Own;
        own.Token = own.SoFar is null ? null : ExternalServices.Games.TakeRunToken();
        own.Ended = false;
        return own.Token?.Seed;
    }

    /// <summary>
    /// At a run's end: the token it started with, handed over once for its final post; null for an offline run or
    /// one already ended. Posts of the run still waiting to go out are dropped (<see cref="Complete"/>).
    /// </summary>
    public static RunToken? End()
    {
        var own = Own;
        var token = own.Token;
        own.Token = null;
        own.Ended |= token is not null;
        return token;
    }

    /// <summary>
    /// The post of a run with a token: its replay so far, and the score and level that replay claims, so the
    /// service finds the post and the replay agree. An offline run's post is left as it is; a run that has ended
    /// has none (its final post carried everything).
    /// </summary>
    public static ScorePost? Complete(ScorePost post)
    {
        var own = Own;
        if (own.Ended) return null;
        if (own.Token is not { } token || own.SoFar?.Invoke() is not { } soFar) return post;
        return post with { Score = soFar.Score, Level = soFar.Level, RunToken = token.Token, Replay = soFar.File };
    }

    private static WorldRun Own => World.Require().State<WorldRun>();

    private sealed class WorldRun
    {
        public RunToken? Token;
        public bool Ended;
        public Func<ReplaySoFar?>? SoFar;
    }
}
