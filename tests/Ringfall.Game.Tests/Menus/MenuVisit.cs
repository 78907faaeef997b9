using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Leaderboard;
using Ringfall.Game.Foundations;
using Ringfall.Game.Menus;
using Ringfall.Game.Services.Leaderboard;
using Ringfall.Game.Tests.Content;
using Ringfall.Game.Tests.Gameplay;

namespace Ringfall.Game.Tests.Menus;

/// <summary>
/// The game as the window starts it, through the start scene into the real menu scene, with the shipped
/// translations, a local games service whose leaderboard requests show the leaderboard screen, and a finger
/// that taps widgets by name.
/// </summary>
internal sealed class MenuVisit : IDisposable
{
    public const string Board = "ringfall-best";

    private MenuVisit(Action? saved, Action<LocalGamesService>? games, int width, int height, string privacyAddress, string? dataFolder)
    {
        var parts = new StartupParts
        {
            Games = Games,
            Settings = AppSettings.Defaults with { LeaderboardId = Board, PrivacyPolicyUrl = privacyAddress },
            DataFolder = dataFolder,
        };
        Session = GameSession.Boot(LaunchOptions.Default, parts, () =>
        {
            Games.PlayerName = "me";
            games?.Invoke(Games);
            Localization.Use(TranslationTables.LoadFrom(RepositoryAssets.PathOf("translations")));
            Application.DeviceLanguage = Language.English;
            saved?.Invoke();
        });
        Leaderboard = LeaderboardScreen.Current!;
        (Session.Width, Session.Height) = (width, height);
        // The start scene's fade hands over after twenty-one frames; the menu starts in the next.
        Session.Frames(23);
    }

    public GameSession Session { get; }
    public LocalGamesService Games { get; } = LocalGamesService.InMemory();
    public LeaderboardScreen Leaderboard { get; }
    public MenuUI Menu => GameObject.FindFirstOfType<MenuUI>()!;

    public static MenuVisit Open(Action? saved = null, Action<LocalGamesService>? games = null,
        int width = GameSession.ScreenWidth, int height = GameSession.ScreenHeight, string privacyAddress = "", string? dataFolder = null) =>
        new(saved, games, width, height, privacyAddress, dataFolder);

    public GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");

    public T Find<T>(string name) where T : Component => Named(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>Presses and releases the pointer over the middle of a named widget, as a finger would.</summary>
    public void Tap(string name)
    {
        var at = Find<RectTransform>(name).GetScreenRect().Center;
        Session.Press(at.X, at.Y);
        Session.Release(at.X);
    }

    public void PressBack()
    {
        Session.BackPressed = true;
        Session.Frame();
    }

    public void Dispose() => Games.Dispose();
}
