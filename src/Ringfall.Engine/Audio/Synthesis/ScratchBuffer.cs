using System.Buffers;

namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>
/// A zeroed, pooled work buffer for intermediate layers. Layers are often large enough to land on
/// the large-object heap, so renting them keeps a full sound build from forcing full collections.
/// </summary>
public readonly struct ScratchBuffer : IDisposable
{
    private readonly float[] _array;
    private readonly int _length;

    private ScratchBuffer(float[] array, int length)
    {
        _array = array;
        _length = length;
    }

    public Span<float> Span => _array.AsSpan(0, _length);

    public static ScratchBuffer Rent(int length)
    {
        var array = ArrayPool<float>.Shared.Rent(length);
        Array.Clear(array, 0, length);
        return new ScratchBuffer(array, length);
    }

    public void Dispose() => ArrayPool<float>.Shared.Return(_array);
}
