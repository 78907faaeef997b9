namespace Ringfall.Engine.Tests.Storage;

/// <summary>A test that asks another user's process what it may do; skipped, saying why, where there is none.</summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (OtherUser.Unavailable is { } why) Skip = why;
    }
}
