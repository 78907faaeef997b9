using Ringfall.Engine.Input;

namespace Ringfall.Game.Replays;

/// <summary>Gives each tick the input a recording holds for it, in place of whatever the host read.</summary>
public sealed class ReplayFeeder(IReadOnlyList<InputState> ticks) : IInputFeeder
{
    public int Next { get; private set; }

    public bool Done => Next >= ticks.Count;

    public void Feed(ref InputState state)
    {
        if (Done) return;
        state = ticks[Next++];
    }
}
