namespace Ringfall.Engine.Tests.Storage;

/// <summary>A test on a scratch file system; skipped, saying why, where none can be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (ScratchMount.Unavailable is { } why) Skip = why;
    }
}
