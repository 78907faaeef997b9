using Ringfall.Engine;

namespace Ringfall.Game.Content.Palettes;

/// <summary>
/// The colours of one level palette. The sky is a top-to-bottom gradient that eases from its start pair
/// into its end pair as the ball descends; the ring, column and ball colours are the lit faces.
/// </summary>
public sealed record Palette(
    string Name,
    Color SkyStartTop,
    Color SkyStartBottom,
    Color SkyEndTop,
    Color SkyEndBottom,
    Color Safe,
    Color Danger,
    Color Column,
    Color Ball,
    Color Trail);
