using System.Security.Cryptography;
using Ringfall.Engine.Localization;

namespace Ringfall.Game.Services.Leaderboard;

/// <summary>
/// A public name made up for a new online player, an adjective and an animal in the interface language, so no
/// real name (the system's user name often is one) goes online unless the player types it.
/// </summary>
public static class GeneratedName
{
    public const string AdjectivesKey = "leaderboard_name_adjectives";
    public const string AnimalsKey = "leaderboard_name_animals";
    public const string PatternKey = "leaderboard_name_pattern";

    // Not the game's random numbers: a name made at sign-in must not move a seeded run's sequence.
    public static string Make() => Make(RandomNumberGenerator.GetInt32(int.MaxValue), RandomNumberGenerator.GetInt32(int.MaxValue));

    /// <summary>The name for two picks; each list is the language's words separated by "|".</summary>
    public static string Make(int adjectivePick, int animalPick)
    {
        var adjectives = Localization.Get(AdjectivesKey).Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var animals = Localization.Get(AnimalsKey).Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (adjectives.Length == 0 || animals.Length == 0) return "Player";
        return Localization.Get(PatternKey)
            .Replace("{adjective}", adjectives[(int)((uint)adjectivePick % adjectives.Length)], StringComparison.Ordinal)
            .Replace("{animal}", animals[(int)((uint)animalPick % animals.Length)], StringComparison.Ordinal)
            .Trim();
    }
}
