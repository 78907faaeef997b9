using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Settings;

/// <summary>
/// The controls page's rebinding: a row's + waits for the next key or pad button and adds it to that action, its
/// × clears the action (back keeps Escape), and Reset to Defaults puts the standard buttons back. Each change is
/// stored and in force at once. While waiting it takes every key from the screen, so the key pressed only binds;
/// Escape or pad B cancels the wait. Buttons shared by two actions show in the conflict colour, with a note.
/// </summary>
public sealed class KeyBinder : Component, IInputFeeder
{
    public List<BindingRow> Rows = new();
    public Text ConflictNote = null!;
    public Color KeysColor = Color.White;
    public Color ConflictColor = Color.White;

    private World? _world;
    private ControlAction? _waiting;
    private ControlBindings? _shown;
    private ControlAction? _waitingShown;

    /// <summary>The action waiting for a button, if any.</summary>
    public ControlAction? Waiting => _waiting;

    public void Listen(ControlAction action)
    {
        _waiting = action;
        Refresh(force: true);
    }

    public void Clear(ControlAction action)
    {
        _waiting = null;
        SavedBindings.Write(Controls.Bindings.Cleared(action));
        Refresh(force: true);
    }

    public void ResetToDefaults()
    {
        _waiting = null;
        SavedBindings.Write(ControlBindings.Defaults);
        Refresh(force: true);
    }

    void IInputFeeder.Feed(ref InputState state)
    {
        if (_waiting is not { } action || (state.ButtonsPressed.IsEmpty && !state.BackPressed)) return;
        var pressed = state.ButtonsPressed;
        // The back buttons in force cancel, so a player can always leave the wait.
        if (!state.BackPressed && !pressed.HasAny(Controls.Back)) SavedBindings.Write(Controls.Bindings.With(action, pressed.Buttons().First()));
        _waiting = null;
        state = state with { BackPressed = false, ButtonsPressed = default };
    }

    protected override void OnActivate()
    {
        _world = World.Require();
        _world.AddFeeder(this);
        Refresh(force: true);
    }

    protected override void OnUpdate() => Refresh(force: false);

    protected override void OnDeactivate()
    {
        _waiting = null;
        _world?.RemoveFeeder(this);
        _world = null;
    }

    protected override void OnDestroyed() => OnDeactivate();

    private void Refresh(bool force)
    {
        var bindings = Controls.Bindings;
        if (!force && ReferenceEquals(bindings, _shown) && _waiting == _waitingShown) return;
        _shown = bindings;
        _waitingShown = _waiting;
        bool anyConflict = false;
        foreach (var row in Rows)
        {
            var set = bindings[row.Action];
            bool conflict = !bindings.ConflictsOf(row.Action).IsEmpty;
            anyConflict |= conflict;
            row.Keys.Value = row.Action == _waiting ? Localization.Get("press_a_key")
                : set.IsEmpty ? Localization.Get("binding_none") : ButtonNames.Of(set);
            row.Keys.Color = conflict ? ConflictColor : KeysColor;
        }
        ConflictNote.Enabled = anyConflict;
    }
}
