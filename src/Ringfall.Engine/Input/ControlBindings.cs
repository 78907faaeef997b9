namespace Ringfall.Engine.Input;

/// <summary>
/// Which keys and gamepad buttons do each <see cref="ControlAction"/>. Escape is always among the back keys and
/// belongs to no other action; a binding only adds to that. A button may be bound to two actions: that is a
/// conflict, which <see cref="ConflictsOf"/> tells, not an error.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>What no binding can take away or give elsewhere.</summary>
    public static readonly ButtonSet FixedBack = ButtonSet.Of(InputButton.KeyEscape);

    // Before the defaults, which are made from it.
    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    public static readonly ControlBindings Defaults = new(new Dictionary<ControlAction, ButtonSet>
    {
        [ControlAction.TurnLeft] = ButtonSet.Of(InputButton.KeyLeft, InputButton.KeyA, InputButton.PadLeft),
        [ControlAction.TurnRight] = ButtonSet.Of(InputButton.KeyRight, InputButton.KeyD, InputButton.PadRight),
        [ControlAction.Up] = ButtonSet.Of(InputButton.KeyUp, InputButton.PadUp),
        [ControlAction.Down] = ButtonSet.Of(InputButton.KeyDown, InputButton.PadDown),
        [ControlAction.Confirm] = ButtonSet.Of(InputButton.KeySpace, InputButton.KeyEnter, InputButton.PadA),
        [ControlAction.Pause] = ButtonSet.Of(InputButton.KeyP, InputButton.PadStart),
        [ControlAction.Back] = ButtonSet.Of(InputButton.KeyEscape, InputButton.PadB),
    });

    private readonly ButtonSet[] _sets;

    private ControlBindings(IReadOnlyDictionary<ControlAction, ButtonSet> sets)
    {
        _sets = new ButtonSet[Actions.Count];
        foreach (var (action, set) in sets) _sets[(int)action] = Allowed(action, set);
    }

    private ControlBindings(ButtonSet[] sets) => _sets = sets;

    public ButtonSet this[ControlAction action] => _sets[(int)action];

    /// <summary>These bindings with <paramref name="button"/> added to <paramref name="action"/>'s; Escape goes only to back.</summary>
    public ControlBindings With(ControlAction action, InputButton button) => Replace(action, this[action].With(button));

    /// <summary>These bindings with <paramref name="action"/> bound to <paramref name="set"/> (Escape kept for back, taken from the rest).</summary>
    public ControlBindings Replace(ControlAction action, ButtonSet set)
    {
        var sets = (ButtonSet[])_sets.Clone();
        sets[(int)action] = Allowed(action, set);
        return new ControlBindings(sets);
    }

    /// <summary>These bindings with <paramref name="action"/> cleared down to what cannot be taken from it.</summary>
    public ControlBindings Cleared(ControlAction action) => Replace(action, default);

    /// <summary>The buttons of <paramref name="action"/> that another action has too.</summary>
    public ButtonSet ConflictsOf(ControlAction action)
    {
        var others = default(ButtonSet);
        foreach (var other in Actions)
            if (other != action) others |= this[other];
        return this[action] & others;
    }

    /// <summary>Whether <paramref name="set"/> is what <paramref name="action"/> could hold: Escape for back and only back.</summary>
    public static bool CanHold(ControlAction action, ButtonSet set) => Allowed(action, set) == set;

    private static ButtonSet Allowed(ControlAction action, ButtonSet set) =>
        action == ControlAction.Back ? set | FixedBack : set.Without(FixedBack);
}
