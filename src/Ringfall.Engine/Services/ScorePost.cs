namespace Ringfall.Engine.Services;

/// <summary>A run's own score as an online board takes it: the score, the level it reached and how long it lasted.</summary>
public readonly record struct ScorePost(long Score, int Level, double RunSeconds);
