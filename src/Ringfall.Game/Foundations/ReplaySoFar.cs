namespace Ringfall.Game.Foundations;

/// <summary>The run in play's replay file as it stands, with the score and level it claims and the seconds the ball was in play.</summary>
public sealed record ReplaySoFar(byte[] File, int Score, int Level, double Seconds);
