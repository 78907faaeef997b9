using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

/// <summary>A texture stretched over the rectangle, tinted with the colour; a plain colour without one.</summary>
public sealed class RawImage : Widget
{
    public Texture? Texture { get; set; }
}
