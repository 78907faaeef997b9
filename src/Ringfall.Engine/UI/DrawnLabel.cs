namespace Ringfall.Engine.UI;

/// <summary>
/// One label as the host draws it this frame: its laid-out rectangle, the box its ink takes inside it, and the
/// colour its glyphs are filled with (faded by the alpha groups above it). Boxes are in screen pixels;
/// <see cref="IsBacking"/> marks a shadow or outline copy drawn behind another label.
/// </summary>
public readonly record struct DrawnLabel(string Name, string Value, ScreenRect Box, ScreenRect InkBox, Color Fill, float FontSize, float ScreenFontSize, bool IsBacking);
