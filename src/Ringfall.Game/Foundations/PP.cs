/*
 * Fixes the strings under which progress, purchases and settings are stored. Changing a value
 * makes data already saved under the old string unreachable.
 */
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
}
