namespace Ringfall.Engine.Tests.Core;

/// <summary>A world's state that holds something to close, and notes when it is closed.</summary>
public sealed class ClosingState : IDisposable
{
    public List<string>? Journal { get; set; }

    public void Dispose() => Journal?.Add("state.disposed");
}
