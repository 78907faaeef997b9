namespace Ringfall.Desktop.Options;

/// <summary>The renderer's own sample pages.</summary>
internal enum ShowcasePage
{
    /// <summary>Every kind of thing the renderer draws, in one scene.</summary>
    Scene,

    /// <summary>Characters of every interface language, one per cell, beside a "?" for comparison.</summary>
    Glyphs,

    /// <summary>The game's icon: the top of the tower and the ball, no text, for a square window.</summary>
    Icon,
}
