namespace Ringfall.Game.Replays;

/// <summary>Which build a replay was made by: runs play the same again only on the same game code.</summary>
public static class ReplayBuild
{
    /// <summary>The game code's own build id, new with every build of it.</summary>
    public static string Id { get; } = typeof(ReplayBuild).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The saved values a run starts from and a replay keeps: those that decide play.</summary>
    public static readonly string[] StartingKeys =
    [
        Foundations.PP.CURRENT_LEVEL, Foundations.PP.MAX_LEVEL, Foundations.PP.CURRENT_OBJECT_LEVEL, Foundations.PP.COINS,
        Foundations.PP.BEST_SCORE, Foundations.PP.HEALTH, Foundations.PP.DRAG_SENSITIVITY,
        Foundations.PP.KEY_TURN_SPEED,
    ];
}
