using System.Numerics;

namespace Ringfall.Engine.UI;

/// <summary>
/// A laid-out rectangle: <see cref="Min"/>..<see cref="Max"/> in the object's own frame (origin at its pivot),
/// mapped to canvas units (y up) by canvas = <see cref="Origin"/> + <see cref="Scale"/> × local.
/// </summary>
internal readonly record struct RectFrame(Vector2 Min, Vector2 Max, Vector2 Scale, Vector2 Origin)
{
    public Vector2 Size => Max - Min;

    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;
}
