namespace Ringfall.Game.Drivers;

/// <summary>The screens of the game scene a development run can be taken straight to.</summary>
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
}
