namespace Ringfall.Leaderboard.Storage;

/// <summary>A registered player: the public key (base64 SubjectPublicKeyInfo) that signs their writes, and their board name.</summary>
public sealed record PlayerRecord(string Id, string PublicKey, string Name, bool Hidden);
