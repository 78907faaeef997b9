using Ringfall.Engine.Input;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Replays;

/// <summary>Which build a replay was made by: runs play the same again only on the same game code.</summary>
public static class ReplayBuild
{
    /// <summary>The game code's own build id, new with every build of it.</summary>
    public static string Id { get; } = typeof(ReplayBuild).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>
    /// The saved numbers that decide play and that the player may change during a run, in Settings; the interface
    /// scale among them, as it decides which widget a recorded pointer lands on.
    /// </summary>
    public static readonly string[] SettingKeys = [PP.DRAG_SENSITIVITY, PP.KEY_TURN_SPEED, PP.INTERFACE_SCALE];

    /// <summary>The saved values a run starts from and a replay keeps: those that decide play.</summary>
    public static readonly string[] StartingKeys =
    [
        PP.CURRENT_LEVEL, PP.MAX_LEVEL, PP.CURRENT_OBJECT_LEVEL, PP.COINS, PP.BEST_SCORE, PP.HEALTH, .. SettingKeys,
    ];

    /// <summary>The saved texts that decide play: each action's key and button binding.</summary>
    public static readonly string[] BindingKeys = [.. ControlBindings.Actions.Select(SavedBindings.KeyOf)];
}
