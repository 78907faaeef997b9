namespace Ringfall.Engine.Services.Online.Wire;

internal sealed record ScoreRequest(string Board, long Score, int Level, double RunSeconds);
