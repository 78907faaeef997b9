using System.Runtime.CompilerServices;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of a sine in a table, read with linear interpolation: several times faster than
/// Math.Sin and, at this size, accurate to about 1e-6 (below 16-bit resolution).
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π·phase) for a phase in cycles, 0 ≤ phase &lt; 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(double phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        var a = Table[index];
        return a + (Table[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        // One extra entry so interpolation at the last step needs no wrap.
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}
