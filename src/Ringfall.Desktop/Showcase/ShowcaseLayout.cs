using System.Numerics;

namespace Ringfall.Desktop.Showcase;

/// <summary>Where the sample scene puts things, shared with the tests that look at its pictures.</summary>
internal static class ShowcaseLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 14f, -50f);
    public const float CameraPitchDegrees = 20f;
    public const float CameraFieldOfView = 40f;

    /// <summary>The ball's line in front of the tower; it bounces between these heights.</summary>
    public static readonly Vector3 BallRest = new(0f, 2.3f, -8f);
    public const float BallBounceHeight = 4f;
    public const float BallBouncePeriod = 0.9f;
    public const float BallRadius = 1.1f;

    public const int LayerCount = 8;
    public const float LayerSpacing = 4f;
    public const float TowerTurnDegreesPerSecond = 24f;

    /// <summary>The caption at the top, in reference units from the top centre.</summary>
    public const string Caption = "Ringfall";
    public static readonly Vector2 CaptionPosition = new(0f, -90f);
    public static readonly Vector2 CaptionSize = new(900f, 150f);

    /// <summary>The play button at the bottom, in reference units from the bottom centre.</summary>
    public static readonly Vector2 ButtonPosition = new(0f, 170f);
    public static readonly Vector2 ButtonSize = new(560f, 160f);
}
