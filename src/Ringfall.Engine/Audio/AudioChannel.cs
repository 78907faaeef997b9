namespace Ringfall.Engine.Audio;

/// <summary>Which of the player's volume controls a sound plays under, beside the master volume.</summary>
public enum AudioChannel
{
    /// <summary>The play itself: bounces, bursts, coins, wins and falls.</summary>
    Effects,

    /// <summary>Clicks, purchases and refusals of the menus and panels.</summary>
    Interface,
}
