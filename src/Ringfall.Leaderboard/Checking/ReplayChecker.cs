namespace Ringfall.Leaderboard.Checking;

/// <summary>
/// One build's replay check, bound to that build's own <c>ReplayCheck.CheckPosted</c>: the bytes, the most ticks
/// and level taken, a stop; the exit code, the line, and the seed, score, level and per-second state hashes the
/// file claims.
/// </summary>
public delegate (int ExitCode, string Line, int Seed, int Score, int Level, ulong[] Hashes) ReplayChecker(byte[] replay, int mostTicks, int mostLevel, CancellationToken stop);
