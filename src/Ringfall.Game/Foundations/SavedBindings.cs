using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;

namespace Ringfall.Game.Foundations;

/// <summary>
/// The player's key and button bindings in the store: under "binding." and an action's name, the names of its
/// buttons, comma-separated ("KeyLeft,KeyA,PadLeft"). An absent action has its standard buttons; a stored list the
/// game never writes (an unknown name, Escape outside back) reads as the standard buttons with one warning and
/// stays as it is until the player binds that action.
/// </summary>
public static class SavedBindings
{

    public static string KeyOf(ControlAction action) => PP.BINDING_PREFIX + action;

    public static ControlBindings Read()
    {
        var bindings = ControlBindings.Defaults;
        foreach (var action in ControlBindings.Actions)
        {
            var key = KeyOf(action);
            if (!Store.HasKey(key)) continue;
            var text = Store.GetString(key);
            if (Parse(text) is { } set && ControlBindings.CanHold(action, set)) bindings = bindings.Replace(action, set);
            else SavedFaults.WarnOnce(key, text, $"\"{LogText.Clip(text)}\"", "using the standard buttons");
        }
        return bindings;
    }

    /// <summary>Stores every action's buttons and puts the bindings in force.</summary>
    public static void Write(ControlBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var batch = new StoreBatch();
        foreach (var action in ControlBindings.Actions)
            batch.SetString(KeyOf(action), string.Join(',', bindings[action].Buttons()));
        Store.Commit(batch);
        Controls.Bindings = bindings;
    }

    /// <summary>Puts the stored bindings in force, at start.</summary>
    public static void Apply() => Controls.Bindings = Read();

    private static ButtonSet? Parse(string text)
    {
        var set = default(ButtonSet);
        if (text.Length == 0) return set;
        foreach (var name in text.Split(','))
        {
            if (!Enum.TryParse<InputButton>(name, ignoreCase: false, out var button) || !Enum.IsDefined(button) || name != button.ToString()) return null;
            set = set.With(button);
        }
        return set;
    }
}
