/*
 * Runs moderation commands and a player's own deletion against a live service, then reads the
 * boards to see the effect. ModerateAsync calls the command in the test process with the service's
 * own backend options, so both work on the same data while the service keeps running. The
 * commands' results are judged by exit code and by what the HTTP answers show next.
 */
using System.Net;
using Microsoft.Extensions.Configuration;
using Ringfall.Leaderboard.Moderation;
using Ringfall.Leaderboard.Tests.Support;

namespace Ringfall.Leaderboard.Tests.Service;

/// <summary>hide, unhide and rename from the command line, and a player deleting their own data.</summary>
public class ModerationTests
{
    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_hidden_player_leaves_every_board_and_the_ranks_behind_close_up_until_unhidden(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var cheat = await service.JoinAsync("Sly Fox");
        using var otter = await service.JoinAsync("Brave Otter");
        await cheat.PostOkAsync(900);
        await otter.PostOkAsync(100);

        Assert.Equal(0, await ModerateAsync(service, "hide", cheat.PlayerId));
        Assert.Equal([otter.PlayerId], (await Boards.TopAsync(service.Client, "day")).Rows.Select(r => r.PlayerId));
        Assert.Equal(1, (await Boards.AroundAsync(service.Client, otter.PlayerId, "week")).Rank);
        // A hidden player asking for their own surroundings gets no rank, the same answer as a
        // player without a score.
        Assert.Null((await Boards.AroundAsync(service.Client, cheat.PlayerId)).Rank);
        // A hidden player's later posts stay off the boards too.
        await cheat.PostOkAsync(950);
        Assert.Single((await Boards.TopAsync(service.Client)).Rows);

        Assert.Equal(0, await ModerateAsync(service, "unhide", cheat.PlayerId));
        Assert.Equal(2, (await Boards.AroundAsync(service.Client, otter.PlayerId)).Rank);
        // The 950 posted while hidden was stored all the same, so unhiding brings it out and not
        // the earlier 900.
        Assert.Equal(950, (await Boards.TopAsync(service.Client)).Rows[0].Score);

        Assert.Equal(0, await ModerateAsync(service, "rename", cheat.PlayerId));
        // The new name is derived from the player id, so the test can work out the same name for
        // itself.
        Assert.Equal(GeneratedNames.For(cheat.PlayerId), (await Boards.TopAsync(service.Client)).Rows[0].Name);
        // Exit code 1 means that no player has this id, while 2 means that the text is not an id
        // at all.
        Assert.Equal(1, await ModerateAsync(service, "hide", new string('0', 32)));
        Assert.Equal(2, await ModerateAsync(service, "hide", "not-an-id"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Kinds), MemberType = typeof(Backend))]
    public async Task A_deleted_player_is_gone_from_the_boards_and_their_key_signs_up_afresh(string kind)
    {
        await using var service = await TestService.StartAsync(kind);
        using var otter = await service.JoinAsync("Brave Otter");
        using var heron = await service.JoinAsync("Calm Heron");
        await otter.PostOkAsync(300);
        await heron.PostOkAsync(200);

        var deleted = await otter.SendAsync(HttpMethod.Delete, $"/v1/players/{otter.PlayerId}", null);
        Assert.Equal(HttpStatusCode.NoContent, deleted.StatusCode);
        Assert.Equal([heron.PlayerId], (await Boards.AllAsync(service.Client)).Select(r => r.PlayerId));
        // Heron moves up from second to first, so ranks do not count the deleted row.
        Assert.Equal(1, (await Boards.AroundAsync(service.Client, heron.PlayerId)).Rank);
        var around = await service.Client.GetAsync($"/v1/leaderboards/{Boards.Id}/around/{otter.PlayerId}");
        Assert.Equal(HttpStatusCode.NotFound, around.StatusCode);
        // The client still signs with its old identity, which no longer belongs to a player, hence
        // 401 and not 404.
        var after = await otter.PostAsync(310);
        Assert.Equal(HttpStatusCode.Unauthorized, after.StatusCode);

        // The same key again is a new sign-up; until then, signing up with a known key returns the same player.
        Assert.Equal(HttpStatusCode.Created, (await otter.RegisterAsync("Brave Otter")).StatusCode);
        // The name offered in a repeated sign-up is ignored: 200 instead of 201, and the first
        // name stays.
        var again = await otter.RegisterAsync("Other Name");
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Equal("Brave Otter", (await TestPlayer.Json(again)).GetProperty("name").GetString());
    }

    /// <summary>
    /// Returns the command's exit code; the text it prints goes into a writer that is thrown away.
    /// </summary>
    private static async Task<int> ModerateAsync(TestService service, string verb, string player)
    {
        // Reads the backend's options as a command line would be read, which points the command at
        // the store the service uses.
        var configuration = new ConfigurationBuilder().AddCommandLine(service.Backend.Options).Build();
        using var output = new StringWriter();
        return await ModerationCommand.RunAsync([verb, player], ServiceConfiguration.Read(configuration), output);
    }
}
