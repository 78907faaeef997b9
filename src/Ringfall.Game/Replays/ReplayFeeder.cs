using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Replays;

/// <summary>
/// Gives each tick the input a recording holds for it, in place of whatever the host read, and puts the settings
/// the player changed during the run back in the store at the ticks they changed.
/// </summary>
public sealed class ReplayFeeder(Replay replay) : IInputFeeder
{
    private int _nextChange;

    public int Next { get; private set; }

    public bool Done => Next >= replay.Ticks.Count;

    public void Feed(ref InputState state)
    {
        if (Done) return;
        ApplyChangesBefore(Next);
        state = replay.Ticks[Next++];
    }

    private void ApplyChangesBefore(int tick)
    {
        var changes = replay.SettingChanges;
        bool changed = false;
        for (; _nextChange < changes.Count && changes[_nextChange].Tick <= tick; _nextChange++)
        {
            var change = changes[_nextChange];
            if (change.Number is { } number) Store.SetInt(change.Key, number);
            else Store.SetString(change.Key, change.Text ?? "");
            changed = true;
        }
        // The bindings and the interface scale take effect as the Settings panel puts them in.
        if (changed) PlayerSettings.Apply();
    }
}
