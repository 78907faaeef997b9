using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Tests.Services.Online;

namespace Ringfall.Game.Tests.Menus;

/// <summary>
/// A menu visit with the loopback leaderboard service beside it and an online games service for it, its player
/// key in a folder of its own; frames run until the service's answers are in, bounded in time.
/// </summary>
internal sealed class OnlineMenuVisit : IDisposable
{
    public OnlineMenuVisit()
    {
        Online = new OnlineGamesService(Service.Address, new Lazy<PlayerKey>(() => PlayerKey.LoadOrCreate(KeyFolder)), () => "Brave Otter");
    }

    public FakeLeaderboardService Service { get; } = new();

    public string KeyFolder { get; } = Directory.CreateTempSubdirectory("ringfall-online-menu-").FullName;

    public MenuVisit Visit { get; } = MenuVisit.Open();

    public OnlineGamesService Online { get; }

    public void Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Visit.Session.Frame();
            Thread.Sleep(5);
        }

        Assert.True(done(), "the service did not answer within 15 s");
    }

    public void Dispose()
    {
        Visit.Dispose();
        Online.Dispose();
        Service.Dispose();
        DeleteKeyFolder();
    }

    // A sign-in still in flight may write the key file while the folder goes; try again once it has landed.
    private void DeleteKeyFolder()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(KeyFolder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
