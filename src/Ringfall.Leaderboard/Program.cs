using Ringfall.Leaderboard;
using Ringfall.Leaderboard.Moderation;

if (ModerationCommand.Handles(args))
{
    var configuration = new ConfigurationBuilder().AddCommandLine(args[2..]).Build();
    return await ModerationCommand.RunAsync(args, ServiceConfiguration.Read(configuration), Console.Out);
}

await using var app = await LeaderboardService.BuildAsync(args);
await app.RunAsync();
return 0;
