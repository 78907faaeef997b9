namespace Ringfall.Game.Foundations;

/// <summary>Every key of the saved state. The two prefixes take an entry's identifier in decimal.</summary>
public static class PP
{
    public const string CURRENT_LEVEL = "currentLevel";
    public const string MAX_LEVEL = "maxLevel";
    public const string CURRENT_OBJECT_LEVEL = "currentObjectLevel";
    public const string COINS = "coins";
    public const string BEST_SCORE = "bestScore";
    public const string HEALTH = "health";
    public const string SOUNDS_ON = "soundsOn";
    /// <summary>
    /// PurchaseKeys.RecordKey appends the id, so ball 3 is saved under "BuyingBalls3" and theme 3
    /// under "TID3".
    /// </summary>
    public const string BUYING_BALLS = "BuyingBalls";
    public const string BUYING_THEME = "TID";
    public const string SELECTED_BALL = "SelectedBall";
    public const string SELECTED_THEME = "SelectedTheme";
    public const string ACTIVE_MATERIAL = "ActiveMaterial";
    public const string ACTIVE_THEME = "ActiveTheme";
    public const string LANGUAGE = "Language";
    public const string ATTENTION_FOR_BALLS = "Attention";
    public const string ATTENTION_FOR_THEMES = "AttentionTheme";

    // The player's settings: percentages, on/off flags (0 or 1) and the frame cap in frames a second (0 for none);
    // the interface scale is a percentage too, one of 100, 125 and 150.
    public const string MASTER_VOLUME = "masterVolume";
    public const string EFFECTS_VOLUME = "effectsVolume";
    public const string INTERFACE_VOLUME = "interfaceVolume";
    public const string VSYNC = "vsync";
    public const string FRAME_CAP = "frameCap";
    public const string ANTI_ALIASING = "antiAliasing";
    public const string INTERFACE_SCALE = "interfaceScale";
    public const string DRAG_SENSITIVITY = "dragSensitivity";
    public const string KEY_TURN_SPEED = "keyTurnSpeed";
    public const string REDUCED_MOTION = "reducedMotion";
    public const string HIGH_CONTRAST_TEXT = "highContrastText";
    public const string DANGER_STRIPES = "dangerStripes";

    /// <summary>Followed by an action's name: the keys and buttons bound to it, as a comma-separated list of names.</summary>
    public const string BINDING_PREFIX = "binding.";
}
