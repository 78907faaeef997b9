using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>The templates the tower's layers are copied from: one list per difficulty band, and the finish.</summary>
public sealed record TowerTemplateBands(
    List<GameObject> Begin,
    List<GameObject> Easy,
    List<GameObject> Mid,
    List<GameObject> Hard,
    List<GameObject> ExtraHard,
    GameObject Finish);
