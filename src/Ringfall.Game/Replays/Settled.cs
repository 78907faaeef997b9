namespace Ringfall.Game.Replays;

/// <summary>Where a run stood after its first <paramref name="Ticks"/> ticks: the score, level and seconds in play it claims there.</summary>
internal readonly record struct Settled(int Ticks, int Score, int Level, double Seconds);
