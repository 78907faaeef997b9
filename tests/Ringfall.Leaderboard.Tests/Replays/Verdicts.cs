using System.Net;
using Ringfall.Engine.Replays;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Replays;

/// <summary>A posted run's way through the service: taken for a check, then its outcome.</summary>
public static class Verdicts
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>The post id of a run the service took for its check (202), failing otherwise.</summary>
    public static async Task<string> TakenAsync(HttpResponseMessage answer)
    {
        Assert.True(answer.StatusCode == HttpStatusCode.Accepted, $"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
        string postId = (await TestPlayer.Json(answer)).GetProperty("postId").GetString()!;
        Assert.Equal($"/v1/scores/{postId}", answer.Headers.Location?.OriginalString);
        return postId;
    }

    /// <summary>Waits for the check's outcome: "verified" or "refused", whether it kept a best, and why not.</summary>
    public static async Task<(string Status, bool? Kept, string? Reason)> OutcomeAsync(HttpClient client, string postId)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            var json = await TestPlayer.Json(await client.GetAsync($"/v1/scores/{postId}"));
            string status = json.GetProperty("status").GetString()!;
            if (status != "pending")
            {
                var kept = json.GetProperty("kept");
                var reason = json.GetProperty("reason");
                return (status, kept.ValueKind == System.Text.Json.JsonValueKind.Null ? null : kept.GetBoolean(),
                    reason.ValueKind == System.Text.Json.JsonValueKind.Null ? null : reason.GetString());
            }
            Assert.True(DateTime.UtcNow < deadline, $"post {postId} was still pending after {Patience.TotalSeconds} s");
            await Task.Delay(50);
        }
    }

    /// <summary>Posts the run the file holds, as its claims say, with the token; the post id.</summary>
    /// <remarks>A damaged file posts the claims of <paramref name="claimsOf"/>.</remarks>
    public static async Task<string> PostReplayAsync(TestPlayer player, string token, byte[] file, bool final = false, long? score = null, byte[]? claimsOf = null)
    {
        var replay = ReplayFile.Read(claimsOf ?? file);
        return await TakenAsync(await player.PostRunAsync(score ?? replay.ClaimedScore, replay.ClaimedLevel, replay.Ticks.Count / 60.0, token, file, final));
    }
}
