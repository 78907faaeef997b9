namespace Ringfall.Leaderboard.Checking;

/// <summary>Why a posted run was refused after its check: the codes the poster reads and the log names.</summary>
public static class CheckReasons
{
    public const string SeedMismatch = "seed_mismatch";
    public const string RunMismatch = "run_mismatch";
    public const string ClaimMismatch = "claim_mismatch";
    public const string ReplayMismatch = "replay_mismatch";
    public const string ReplayDamaged = "replay_damaged";
    public const string ReplayTooLong = "replay_too_long";
    public const string BuildNotAccepted = "build_not_accepted";
    public const string CheckTimeout = "check_timeout";
    public const string CheckFailed = "check_failed";
}
