namespace Ringfall.Game.Content.Tower;

/// <summary>Sizes of the tower's models, in world units and degrees of yaw.</summary>
public static class TowerGeometry
{
    public const float InnerRadius = 3f;
    public const float OuterRadius = 11f;

    /// <summary>Height of a piece; its top face lies this far above its layer's origin.</summary>
    public const float Thickness = 1.2f;

    public const int SlotCount = 12;
    public const float SlotDegrees = 360f / SlotCount;

    /// <summary>The groove between neighbouring slots, so pieces read as separate.</summary>
    public const float SeamDegrees = 2f;

    public const int SegmentsPerSlot = 4;

    /// <summary>The column model is two units tall and this wide; the tower scales it by 10 across.</summary>
    public const float ColumnModelRadius = 0.25f;

    /// <summary>Height of the top block; the column reaches up to 90.</summary>
    public const float TopBlockHeight = 78f;

    /// <summary>The yaw, in a layer's own frame, of slot <paramref name="slot"/>'s centre.</summary>
    public static float SlotCentre(int slot) => slot * SlotDegrees;
}
