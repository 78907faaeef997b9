using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// The leaderboard screen over whatever scene asked for it. It takes the back key from the scene below,
/// as the service's own screen would, and closes on it or on its Back button.
/// </summary>
public sealed class LeaderboardOverlay : Component, IInputFeeder
{
    public AudioSource clickAudio = null!;
    public LeaderboardBoard Board = null!;

    /// <summary>The player's public name, shown and changed here while the board is the online one.</summary>
    public NameField NameField = null!;
    private World? _world;
    private bool _backPressed;

    public bool IsClosed { get; private set; }

    void IInputFeeder.Feed(ref InputState state)
    {
        // While the name is typed into, the back key puts the old name back rather than closing the board.
        if (NameField is { IsEditing: true } || !Controls.BackPressed(state)) return;
        _backPressed = true;
        state = Controls.WithoutBack(state);
    }

    /// <summary>The Back button.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        clickAudio.Play();
        StopListening();
        GameObject.Destroy(GameObject);
    }

    protected override void OnActivate()
    {
        _world = World.Require();
        _world.AddFeeder(this);
    }

    protected override void OnUpdate()
    {
        if (!_backPressed) return;
        _backPressed = false;
        Close();
    }

    protected override void OnDeactivate() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        _world?.RemoveFeeder(this);
        _world = null;
    }
}
