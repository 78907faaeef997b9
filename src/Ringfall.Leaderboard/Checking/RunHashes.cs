using System.Buffers.Binary;

namespace Ringfall.Leaderboard.Checking;

/// <summary>
/// A run's per-second state hashes as a token keeps them: every post of one run carries the replay from its start,
/// so of two files of the same run one's hashes begin the other's. Another run from the same seed parts at once.
/// </summary>
public static class RunHashes
{
    public static byte[] Encode(ulong[] hashes)
    {
        var bytes = new byte[hashes.Length * sizeof(ulong)];
        for (int i = 0; i < hashes.Length; i++) BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(i * sizeof(ulong)), hashes[i]);
        return bytes;
    }

    /// <summary>Whether <paramref name="hashes"/> and the kept <paramref name="kept"/> are of one run: the shorter begins the longer.</summary>
    public static bool OfOneRun(ulong[] hashes, byte[] kept)
    {
        int shared = Math.Min(hashes.Length, kept.Length / sizeof(ulong));
        for (int i = 0; i < shared; i++)
        {
            if (BinaryPrimitives.ReadUInt64LittleEndian(kept.AsSpan(i * sizeof(ulong))) != hashes[i]) return false;
        }
        return true;
    }
}
