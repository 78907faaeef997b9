/*
 * Pins the names and values of the constants in PP, the keys under which the game saves its data.
 * Reflection collects them and one comparison with a literal table catches an added, removed,
 * renamed or changed key.
 */
using System.Reflection;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Tests.Foundations;

public sealed class PPTests
{
    [Fact]
    public void EveryKeyIsDistinctAndTheFullSetIsTheSavedFormat()
    {
        // GetRawConstantValue works for const fields only, so a public static field of another
        // kind in PP makes this throw.
        var keys = typeof(PP).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);

        // A changed value here would leave data saved under the old key unread. The values are
        // distinct in this table, so equality also proves that no two constants share a key.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["CURRENT_LEVEL"] = "currentLevel", ["MAX_LEVEL"] = "maxLevel", ["CURRENT_OBJECT_LEVEL"] = "currentObjectLevel",
                ["COINS"] = "coins", ["BEST_SCORE"] = "bestScore", ["HEALTH"] = "health", ["SOUNDS_ON"] = "soundsOn",
                ["BUYING_BALLS"] = "BuyingBalls", ["BUYING_THEME"] = "TID", ["SELECTED_BALL"] = "SelectedBall",
                ["SELECTED_THEME"] = "SelectedTheme", ["ACTIVE_MATERIAL"] = "ActiveMaterial", ["ACTIVE_THEME"] = "ActiveTheme",
                ["LANGUAGE"] = "Language", ["ATTENTION_FOR_BALLS"] = "Attention", ["ATTENTION_FOR_THEMES"] = "AttentionTheme",
                ["MASTER_VOLUME"] = "masterVolume", ["EFFECTS_VOLUME"] = "effectsVolume", ["INTERFACE_VOLUME"] = "interfaceVolume",
                ["VSYNC"] = "vsync", ["FRAME_CAP"] = "frameCap", ["ANTI_ALIASING"] = "antiAliasing", ["INTERFACE_SCALE"] = "interfaceScale",
                ["DRAG_SENSITIVITY"] = "dragSensitivity", ["KEY_TURN_SPEED"] = "keyTurnSpeed", ["REDUCED_MOTION"] = "reducedMotion",
                ["HIGH_CONTRAST_TEXT"] = "highContrastText", ["DANGER_STRIPES"] = "dangerStripes", ["BINDING_PREFIX"] = "binding.",
            },
            keys);
    }
}
