namespace Ringfall.Game.Content.Sounds;

/// <summary>One sine component of a struck tone: frequency as a multiple of the note, loudness, and how fast it dies.</summary>
internal readonly record struct Partial(float Ratio, float Gain, float TimeConstant);
