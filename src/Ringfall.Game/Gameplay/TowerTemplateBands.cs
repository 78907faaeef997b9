using Ringfall.Engine;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// The templates the tower's layers are copied from: one list per difficulty band, from the top band down as in
/// <see cref="LayerBand.All"/>, and the finish.
/// </summary>
public sealed record TowerTemplateBands(IReadOnlyList<List<GameObject>> Bands, GameObject Finish);
