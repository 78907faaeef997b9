namespace Ringfall.Engine.Audio.Synthesis;

/// <summary>Adds sound layers into a buffer.</summary>
public static class Mixer
{
    /// <summary>
    /// Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="into"/>
    /// starting at sample <paramref name="offset"/>; whatever falls past the end is dropped.
    /// </summary>
    public static void Add(Span<float> into, ReadOnlySpan<float> source, int offset = 0, float gain = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        if (offset >= into.Length)
            return;
        var target = into[offset..];
        var count = Math.Min(target.Length, source.Length);
        for (var i = 0; i < count; i++)
            target[i] += gain * source[i];
    }
}
