namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>A refusal: its code, its text, and for a clock that is off, the service's time.</summary>
internal sealed record ErrorAnswer(string? Error, string? Message, long? ServerTimeUnix);
