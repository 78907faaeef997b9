namespace Ringfall.Engine.Replays;

/// <summary>A replay file refused, with the reason in one line.</summary>
public sealed class ReplayReadException(ReplayFault fault, string message) : Exception(message)
{
    public ReplayFault Fault { get; } = fault;
}
