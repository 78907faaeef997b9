/*
 * Carries the name a player asks for when renaming, answered by PlayerAnswer.
 */
namespace Ringfall.Engine.Services.Online.Wire;

internal sealed record NameRequest(string Name);
