/*
 * Pairs a player's base64 public key with the name to register.
 */
namespace Ringfall.Engine.Services.Online.Wire;

internal sealed record RegisterRequest(string PublicKey, string Name);
