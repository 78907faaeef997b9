namespace Ringfall.Game.Gameplay;

/// <summary>
/// One difficulty band's layout numbers: the turn from one layer to the next, drawn from
/// [<paramref name="TurnMin"/>, <paramref name="TurnMax"/>) degrees with a random sign, whether that turn is drawn
/// before the layer's template (the harder bands) or after it, and the drop to the next layer.
/// </summary>
public readonly record struct LayerBand(int TurnMin, int TurnMax, bool TurnsFirst, int Spacing)
{
    /// <summary>From the top band down: begin, easy, mid, hard, extra hard.</summary>
    public static readonly IReadOnlyList<LayerBand> All =
    [
        new(20, 60, TurnsFirst: false, Spacing: 15),
        new(60, 80, TurnsFirst: false, Spacing: 16),
        new(80, 120, TurnsFirst: true, Spacing: 17),
        new(90, 180, TurnsFirst: true, Spacing: 18),
        new(100, 180, TurnsFirst: true, Spacing: 20),
    ];

    /// <summary>The finish's turn, drawn before it; nothing lies below it.</summary>
    public static readonly LayerBand Finish = new(90, 180, TurnsFirst: true, Spacing: 0);
}
