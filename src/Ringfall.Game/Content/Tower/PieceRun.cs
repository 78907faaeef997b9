namespace Ringfall.Game.Content.Tower;

/// <summary>One piece of a layer: <paramref name="Slots"/> neighbouring slots from <paramref name="FirstSlot"/> on.</summary>
public readonly record struct PieceRun(PieceKind Kind, int FirstSlot, int Slots)
{
    /// <summary>The yaw of the piece's middle in its layer's frame.</summary>
    public float CentreDegrees => (FirstSlot + (Slots - 1) * 0.5f) * TowerGeometry.SlotDegrees;
}
