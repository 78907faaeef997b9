namespace Ringfall.Leaderboard.Storage;

/// <summary>Where a posted run's check stands: "pending", "verified" or "refused", whether a verified run kept a best, and a refusal's reason.</summary>
public sealed record CheckStatus(string State, bool? Kept, string? Reason)
{
    public const string Pending = "pending";
    public const string Checking = "checking";
    public const string Verified = "verified";
    public const string Refused = "refused";
}
