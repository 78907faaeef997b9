namespace Ringfall.Game.Drivers;

/// <summary>The screens of the game scene and of the menu a development run can be taken straight to.</summary>
public enum ScreenTourStop
{
    /// <summary>The level as it opens, waiting for the first tap.</summary>
    Start,

    /// <summary>Play started by the start control, then the demo player at the controls.</summary>
    Playing,

    /// <summary>The pause panel, opened by the pause button.</summary>
    Pause,

    /// <summary>The restart menu, after the ball lands on a danger arc.</summary>
    Restart,

    /// <summary>The win panel, after the ball reaches the finish.</summary>
    Win,

    /// <summary>The rewarded-video overlay, asked for by the revive-by-video button after a failure.</summary>
    Video,

    /// <summary>The restart menu after several failures, each revived after play had raised the best score.</summary>
    Revives,

    /// <summary>The main menu as it opens (the menu scene opens directly).</summary>
    Menu,

    /// <summary>The menu's language panel with its list open.</summary>
    Languages,

    /// <summary>The menu's level chooser.</summary>
    Levels,

    /// <summary>The leaderboard, opened by the menu's leaderboard button.</summary>
    Leaderboard,

    /// <summary>The shop panel, opened by the menu's shop button.</summary>
    Shop,

    /// <summary>The shop's health offers, opened from the shop's main page.</summary>
    Health,

    /// <summary>The shop's ball skins, the camera at the first entry.</summary>
    Balls,

    /// <summary>The shop's themes, showing the theme in use.</summary>
    Themes,

    /// <summary>The Settings panel's list of sections, opened by the menu's Settings button.</summary>
    Settings,

    /// <summary>The Settings panel's pages, each opened from the list.</summary>
    Sound,
    Display,
    Controls,
    Comfort,
    Data,
    About,
    Privacy,
}
