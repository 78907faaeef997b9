/*
 * Folds score, level and the ball's state into one 64-bit FNV-1a value, field by field in a fixed
 * order. ReplayCheck compares it with a recording's hash once every 60 ticks, so changing the
 * fields or their order makes recorded hashes differ.
 */
using Ringfall.Engine;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Replays;

/// <summary>A hash of what play has decided (score, entry, ball, tower), to tell where two runs part.</summary>
public static class PlayStateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hash = Offset;
        void Add(uint bits)
        {
            for (int i = 0; i < 4; i++)
            {
                // Low byte first: 0x01020304 feeds 04, 03, 02, 01. The product relies on wrapping
                // at 64 bits.
                hash = (hash ^ ((bits >> (8 * i)) & 0xFF)) * Prime;
            }
        }
        // Takes the exact bits without rounding, so 0 and -0 count as different.
        void AddFloat(float value) => Add(BitConverter.SingleToUInt32Bits(value));

        Add((uint)mc.score);
        Add((uint)Base.currentLevel);
        var ball = GameObject.FindFirstOfType<mc>();
        if (ball is not null)
        {
            var at = ball.Transform.Position;
            AddFloat(at.X); AddFloat(at.Y); AddFloat(at.Z);
            Add((uint)ball.currentPlayformId);
            Add(ball.isActive ? 1u : 0u);
            Add((uint)ball.scoreInRow);
            AddFloat(ball.baseGame.currentAngle);
            AddFloat(ball.baseGame.currentAngleSpeed);
        }
        return hash;
    }
}
