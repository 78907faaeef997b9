namespace Ringfall.Game.Content.Tower;

/// <summary>
/// The layer designs of the five bands, from roomy to mean. Every design has a gap of at least one slot
/// (32° between the neighbouring pieces: about 4.4 units where the ball crosses, against its 1.8).
/// </summary>
public static class LayerPatterns
{
    /// <summary>The top block and the revive block: safe all round but for a gap centred on yaw 0.</summary>
    public static LayerPattern Block { get; } = new("Block", "-- SSS SSS SSS -");

    /// <summary>Safe but for one wide gap.</summary>
    public static IReadOnlyList<LayerPattern> Begin { get; } =
    [
        new("Begin.WideGap", "-- SSS SSS SSSS"),
        new("Begin.WiderGap", "--- SSS SSS SSS"),
        new("Begin.Pairs", "-- SS SS SS SS SS"),
        new("Begin.Long", "-- SSSSS SSSSS"),
        new("Begin.Singles", "--- S S S S S S S S S"),
    ];

    /// <summary>Two gaps and one short danger arc.</summary>
    public static IReadOnlyList<LayerPattern> Easy { get; } =
    [
        new("Easy.Opposite", "-- SSS D SSS - SS"),
        new("Easy.Close", "- SSSS D SS -- SS"),
        new("Easy.Shifted", "-- SS D SSSS - SS"),
        new("Easy.Even", "- SSS - SSS D SSS"),
    ];

    /// <summary>More danger, longer arcs, narrower gaps.</summary>
    public static IReadOnlyList<LayerPattern> Mid { get; } =
    [
        new("Mid.Double", "- SS DD S - SS D SS"),
        new("Mid.Guarded", "- SSS D SS D - SSS"),
        new("Mid.Wrapped", "- S DD SSS - SS DD"),
        new("Mid.Triple", "- SS DDD SSSS SS"),
    ];

    public static IReadOnlyList<LayerPattern> Hard { get; } =
    [
        new("Hard.Split", "- S DD S - S DDD SS"),
        new("Hard.Pincer", "- DD SS D S - DD SS"),
        new("Hard.Wall", "- S DDD SSS DD SS"),
        new("Hard.Checker", "- SS D S D SS - DD S"),
    ];

    /// <summary>Long danger arcs; two designs swing back and forth.</summary>
    public static IReadOnlyList<LayerPattern> ExtraHard { get; } =
    [
        new("ExtraHard.Teeth", "- S DDD S - DDD SS"),
        new("ExtraHard.Maze", "- DD S DDD SS DD S"),
        new("ExtraHard.Swing", "--- SSS D SSS DD", SwingDegrees: 25f),
        new("ExtraHard.SwingNarrow", "-- SS DD SSS D SS", SwingDegrees: 20f),
        new("ExtraHard.Scatter", "- D S DD S - S DDD S"),
    ];
}
