using Ringfall.Leaderboard;
using Ringfall.Leaderboard.Checking;
using Ringfall.Leaderboard.Moderation;

if (BuildIdCommand.Handles(args)) return BuildIdCommand.Run(args, Console.Out);

if (ModerationCommand.Handles(args))
{
    var configuration = new ConfigurationBuilder().AddCommandLine(args[2..]).Build();
    return await ModerationCommand.RunAsync(args, ServiceConfiguration.Read(configuration), Console.Out);
}

await using var app = await LeaderboardService.BuildAsync(args);
await app.StartAsync();
// The addresses as bound, so a service started on port 0 says which port it got.
foreach (string address in app.Urls) Console.WriteLine($"Listening on {address}");
await app.WaitForShutdownAsync();
return 0;
