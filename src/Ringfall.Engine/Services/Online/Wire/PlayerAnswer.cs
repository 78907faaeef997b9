namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>The service's answer to registering or renaming.</summary>
internal sealed record PlayerAnswer(string? PlayerId, string? Name);
