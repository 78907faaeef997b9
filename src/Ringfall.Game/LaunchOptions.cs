using Ringfall.Game.Drivers;

namespace Ringfall.Game;

/// <summary>What the window was asked to start with: a level to play, the demo player, a random seed, a language.</summary>
public sealed record LaunchOptions(int? Level, bool Autoplay, int? Seed, int? LanguageCode)
{
    public static LaunchOptions Default { get; } = new(null, false, null, null);

    /// <summary>A development run's screen to go straight to, or none for a normal start.</summary>
    public ScreenTourStop? Screen { get; init; }

    /// <summary>Whether this run's progress reaches the save; a run that keeps nothing says so on every screen.</summary>
    public bool SavesProgress { get; init; } = true;

    /// <summary>Where an unreadable save was kept when this run started a fresh one; the player is told once.</summary>
    public string? SaveSetAsideTo { get; init; }

    /// <summary>Whether the game scene opens directly instead of the start scene.</summary>
    public bool StartsInGame => Level is not null || Autoplay || (Screen is { } screen && !MenuTour.Shows(screen));

    /// <summary>Whether the menu opens directly, to show one of its screens.</summary>
    public bool StartsInMenu => !StartsInGame && Screen is { } screen && MenuTour.Shows(screen);
}
