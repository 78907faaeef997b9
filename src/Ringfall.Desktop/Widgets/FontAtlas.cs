using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// The bundled fonts, rasterised only for the characters the game's texts use, each character from the first
/// font that has it (the interface font for Latin and Cyrillic, then the CJK font), and the
/// <see cref="FallbackMark"/> for a character none has or none can draw properly. It starts with the texts in
/// view: new characters in a live text are collected and the atlas is rebuilt before the next draw, so no
/// text ever shows a stand-in glyph, and each rebuild also takes in every text of the current language, so
/// a language needs one rebuild rather than one per new label. Rasterising every language's characters up
/// front made the first frame wait a quarter of a second.
/// A missing or unreadable font file is logged once and left out; with none left raylib's built-in font is used.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Rasterising size in pixels on phone-sized windows; text is scaled from it.</summary>
    public const int SmallBaseSize = 64;

    /// <summary>Rasterising size on large windows, so big captions stay crisp.</summary>
    public const int LargeBaseSize = 96;

    // Canvas scale (pixels per reference unit) from which the large size is used.
    private const float LargeFromScale = 0.75f;

    // Room around each glyph in the atlas, as raylib leaves when it loads a font itself.
    private const int GlyphPadding = 4;

    private readonly List<(string Name, byte[] Data, TrueTypeCmap Map)> _fonts = new();
    private Task<FontFiles>? _files;
    private readonly Func<IEnumerable<string>> _languageTexts;
    private readonly SortedSet<int> _codepoints = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private Font _font;
    private bool _ownsFont;
    private bool _dirty = true;
    private int _baseSize = SmallBaseSize;
    private int _markIndex = -1;

    /// <param name="files">The fonts in the order they are asked for a character, read or still being read.</param>
    public FontAtlas(Task<FontFiles> files, Func<IEnumerable<string>> languageTexts)
    {
        _files = files;
        _languageTexts = languageTexts;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
    }

    /// <param name="fontPaths">The fonts in the order they are asked for a character; a null entry is a font that was not found.</param>
    public FontAtlas(IReadOnlyList<(string Name, string? Path)> fontPaths, Func<IEnumerable<string>> languageTexts)
        : this(Task.FromResult(FontFiles.Read(fontPaths)), languageTexts)
    {
    }

    /// <summary>How many characters the atlas holds; tells tests and logs what was loaded.</summary>
    public int GlyphCount => _font.GlyphCount;

    public bool UsesBundledFont => _ownsFont;

    public Font Font
    {
        get
        {
            if (_dirty) Rebuild();
            return _font;
        }
    }

    /// <summary>Picks the rasterising size for a canvas drawn at <paramref name="pixelsPerUnit"/>; a change rebuilds the atlas.</summary>
    public void UseCanvasScale(float pixelsPerUnit)
    {
        var size = pixelsPerUnit >= LargeFromScale ? LargeBaseSize : SmallBaseSize;
        if (size == _baseSize) return;
        _baseSize = size;
        _dirty = true;
    }

    /// <summary>Makes sure every character of <paramref name="text"/> will be in the atlas at the next draw.</summary>
    public void Require(string text)
    {
        if (AddCodepoints(text)) _dirty = true;
    }

    /// <summary>
    /// Index of a character's glyph in <see cref="Font"/>: the fallback mark's for a character no font draws,
    /// -1 for one that takes no room (or when the built-in font lacks it).
    /// </summary>
    public int GlyphIndexOf(int codepoint)
    {
        if (_dirty) Rebuild();
        if (FallbackMark.TakesNoRoom(codepoint)) return -1;
        return _glyphIndex.TryGetValue(codepoint, out var index) && !FallbackMark.Replaces(codepoint) ? index : _markIndex;
    }

    /// <summary>The character to hand raylib for <paramref name="codepoint"/>: itself, the mark's, or -1 to draw nothing.</summary>
    public unsafe int DrawnAs(int codepoint)
    {
        var index = GlyphIndexOf(codepoint);
        return index < 0 ? -1 : _font.Glyphs[index].Value;
    }

    /// <summary>Width and height of <paramref name="text"/> drawn at <paramref name="size"/> pixels per line.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var font = Font;
        var scale = size / font.BaseSize;
        float widest = 0, line = 0;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }

            line += Advance(font, rune.Value) * scale;
        }

        return new Vector2(MathF.Max(widest, line), lines * size * LineHeight);
    }

    /// <summary>Line spacing as a share of the font size.</summary>
    public const float LineHeight = 1.2f;

    public unsafe float Advance(Font font, int codepoint)
    {
        var index = GlyphIndexOf(codepoint);
        if (index < 0) return 0;
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
        _ownsFont = false;
    }

    // The files are needed from the first build on; their problems are said then, in one line, as the player will see them.
    private void TakeFiles()
    {
        if (_files is null) return;
        var files = _files.Result;
        _files = null;
        _fonts.AddRange(files.Fonts);
        if (files.Problems.Count > 0)
            Log.Error($"Font: {string.Join("; ", files.Problems)}; " + (_fonts.Count == 0
                ? "using the built-in font (Latin letters only)"
                : "the characters only it has show as a mark"));
    }

    private bool AddCodepoints(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) added = true;
        return added;
    }

    private unsafe void Rebuild()
    {
        _dirty = false;
        var previous = _font;
        var ownedPrevious = _ownsFont;
        _markIndex = -1;
        TakeFiles();
        if (_fonts.Count > 0)
        {
            foreach (var text in _languageTexts()) AddCodepoints(text);
            if (TryBuild(out var built))
            {
                Raylib.SetTextureFilter(built.Texture, TextureFilter.Trilinear);
                _font = built;
                _ownsFont = true;
                _markIndex = built.GlyphCount - 1;
                Log.Info($"Font: {built.GlyphCount} characters in a {built.Texture.Width}x{built.Texture.Height} atlas");
            }
            else
            {
                Log.Error("Font: the bundled fonts could not be rasterised; using the built-in font (Latin letters only)");
                _font = Raylib.GetFontDefault();
                _ownsFont = false;
            }
        }
        else
        {
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
        }

        if (ownedPrevious) Raylib.UnloadFont(previous);
        _glyphIndex.Clear();
        for (var i = 0; i < _font.GlyphCount; i++) _glyphIndex.TryAdd(_font.Glyphs[i].Value, i);
    }

    /// <summary>Which of the fonts (by their character maps, in order) draws <paramref name="codepoint"/>: the first that has it, or -1 for the mark or nothing.</summary>
    public static int FontFor(IReadOnlyList<TrueTypeCmap> maps, int codepoint)
    {
        if (FallbackMark.Replaces(codepoint) || FallbackMark.TakesNoRoom(codepoint)) return -1;
        for (var i = 0; i < maps.Count; i++)
            if (maps[i].Contains(codepoint)) return i;
        return -1;
    }

    // Each character's glyph from the first font that has it, then the mark, packed into one atlas.
    private unsafe bool TryBuild(out Font built)
    {
        built = default;
        var perFont = new List<int>[_fonts.Count];
        for (var i = 0; i < perFont.Length; i++) perFont[i] = new List<int>();
        var maps = _fonts.ConvertAll(f => f.Map);
        foreach (var codepoint in _codepoints)
        {
            var from = FontFor(maps, codepoint);
            if (from >= 0) perFont[from].Add(codepoint);
        }

        var capacity = perFont.Sum(list => list.Count) + 1;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(capacity * sizeof(GlyphInfo)));
        var count = 0;
        for (var i = 0; i < _fonts.Count; i++)
        {
            if (perFont[i].Count == 0) continue;
            var codepoints = perFont[i].ToArray();
            GlyphInfo* loaded;
            fixed (byte* data = _fonts[i].Data)
            fixed (int* wanted = codepoints)
                loaded = Raylib.LoadFontData(data, _fonts[i].Data.Length, _baseSize, wanted, codepoints.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Error($"Font: \"{_fonts[i].Name}\" could not be rasterised; its characters show as a mark");
                continue;
            }
            for (var g = 0; g < codepoints.Length; g++) glyphs[count++] = loaded[g];
            // The glyph pictures now belong to the combined list; only the list itself is freed.
            Raylib.MemFree(loaded);
        }

        glyphs[count++] = FallbackMark.Glyph(_baseSize);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, _baseSize, GlyphPadding, 0);
        // The smaller sizes are made here and go up with the atlas. Under software OpenGL an atlas whose smaller
        // sizes the driver generated (glGenerateMipmap) after the first made every later text draw 7-50 times
        // dearer for the rest of the run; made in memory they cost a few milliseconds and each rebuild (a new
        // language, a player's name) stays as cheap as the first.
        BoxMipmaps.Add(ref image, channels: Raylib.GetPixelDataSize(1, 1, image.Format));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return false;
        }

        built = new Font { BaseSize = _baseSize, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return true;
    }
}
