namespace Ringfall.Desktop.Tests.Fonts;

/// <summary>
/// One segment of a format 4 cmap fixture: either mapped by <paramref name="Delta"/> alone,
/// or, when <paramref name="GlyphIds"/> is given, through the glyph id array (one id per codepoint).
/// </summary>
internal readonly record struct Format4Segment(int Start, int End, int Delta = 0, int[]? GlyphIds = null);
