namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>Asks for a run token on one board.</summary>
internal sealed record RunRequest(string Board);
