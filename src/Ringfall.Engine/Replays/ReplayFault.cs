namespace Ringfall.Engine.Replays;

/// <summary>Why a replay file could not be read.</summary>
public enum ReplayFault
{
    /// <summary>A format this build does not know, or another build's run: left as it is.</summary>
    NotAccepted,

    /// <summary>Cut short, altered or not a replay at all.</summary>
    Damaged,

    /// <summary>Longer than the reader was told to take: sound, but more than it will play.</summary>
    TooLong,
}
