using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>The templates the tower's layers are copied from: one list per difficulty band, and the finish.</summary>
public sealed record TowerTemplateBands(
    List<GameObject> Begin,
    List<GameObject> Easy,
    List<GameObject> Mid,
    List<GameObject> Hard,
    List<GameObject> ExtraHard,
    GameObject Finish)
{
    /// <summary>The templates of band <paramref name="band"/>, counted from the top band (0) down.</summary>
    public List<GameObject> this[int band] => band switch
    {
        0 => Begin,
        1 => Easy,
        2 => Mid,
        3 => Hard,
        4 => ExtraHard,
        _ => throw new ArgumentOutOfRangeException(nameof(band), band, "A tower has five bands."),
    };
}
