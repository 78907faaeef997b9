namespace Ringfall.Game.Gameplay;

/// <summary>How many layers of each difficulty band a level's tower has, from the top band down.</summary>
public readonly record struct BandSizes(int Begin, int Easy, int Mid, int Hard, int ExtraHard)
{
    /// <summary>All layers of the level, without the top block and the finish.</summary>
    public int Layers => Begin + Easy + Mid + Hard + ExtraHard;

    /// <summary>The layers of band <paramref name="band"/>, counted from the top band (0) down, as in <see cref="LayerBand.All"/>.</summary>
    public int this[int band] => band switch
    {
        0 => Begin,
        1 => Easy,
        2 => Mid,
        3 => Hard,
        4 => ExtraHard,
        _ => throw new ArgumentOutOfRangeException(nameof(band), band, "A tower has five bands."),
    };

    public static BandSizes For(int level)
    {
        int l = level;
        int begin = Math.Clamp(21 - l, 0, 20);
        int easy = l <= 31 ? l + 19 : Math.Clamp(81 - l, 0, 50);
        int mid = l switch
        {
            1 => 10,
            <= 31 => (l + 1) / 2 + 10,
            <= 65 => l - 5,
            _ => Math.Clamp(125 - l, 0, 60),
        };
        int hard = l switch
        {
            1 => 0,
            <= 40 => l / 2 + 1,
            <= 65 => l - 20,
            <= 81 => 2 * l - 86,
            <= 125 => l - 5,
            _ => Math.Clamp(250 - l, 0, 120),
        };
        int extraHard = l switch
        {
            <= 31 => 0,
            <= 50 => (l - 29) / 2,
            _ => l - 40,
        };
        return new BandSizes(begin, easy, mid, hard, extraHard);
    }
}
