namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>One label of a frame as the game exported it: boxes in screen pixels, fill from 0 to 1.</summary>
internal sealed record LabelBox(string Name, string Text, PixelBox Box, PixelBox Ink, (float R, float G, float B, float A) Fill, float FontSize, bool IsBacking);
