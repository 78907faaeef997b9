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
/// Rasterising needs no window: the host does it beside the window's opening (<see cref="RasteriseAhead"/>) and
/// only the upload waits for the window, at the first draw.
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
    // The glyphs and their places; its texture is the last one uploaded, the built-in font's or none yet.
    private Font _font;
    private bool _ownsGlyphs;
    private bool _ownsTexture;
    // Rasterised but not yet on the GPU.
    private Image? _unuploaded;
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

    public bool UsesBundledFont => _ownsGlyphs;

    /// <summary>The font to draw with, its atlas on the GPU; only where the window's graphics context is current.</summary>
    public Font Font
    {
        get
        {
            EnsureGlyphs();
            if (_unuploaded is { } image) Upload(image);
            return _font;
        }
    }

    /// <summary>
    /// Waits for the font files; whether a bundled font was read, and so whether the atlas can measure and be
    /// rasterised without a window. Without one raylib's built-in font stands in, which exists only once the window does.
    /// </summary>
    public bool HasBundledFonts()
    {
        TakeFiles();
        return _fonts.Count > 0;
    }

    /// <summary>
    /// Rasterises the characters asked for so far without a window (given <see cref="HasBundledFonts"/>), so the
    /// first draw finds them ready and only uploads the atlas.
    /// </summary>
    public void RasteriseAhead()
    {
        if (!HasBundledFonts()) throw new InvalidOperationException("Without a bundled font the atlas is the window's built-in font.");
        EnsureGlyphs();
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
        EnsureGlyphs();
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
        EnsureGlyphs();
        var font = _font;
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
        ReleaseGlyphs();
        if (_unuploaded is { } image) Raylib.UnloadImage(image);
        _unuploaded = null;
        if (_ownsTexture) Raylib.UnloadTexture(_font.Texture);
        _ownsTexture = false;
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

    // Until the glyphs are rasterised from a bundled font, a window must be open: the built-in font is its.
    private void EnsureGlyphs()
    {
        if (!_dirty) return;
        _dirty = false;
        TakeFiles();
        if (_fonts.Count == 0)
        {
            UseBuiltInFont();
            return;
        }

        foreach (var text in _languageTexts()) AddCodepoints(text);
        var rasterised = Rasterise(out var image);
        ReleaseGlyphs();
        if (_unuploaded is { } stale) Raylib.UnloadImage(stale);
        _font = rasterised with { Texture = _font.Texture };
        _ownsGlyphs = true;
        _unuploaded = image;
        _markIndex = rasterised.GlyphCount - 1;
        IndexGlyphs();
    }

    private void Upload(Image image)
    {
        _unuploaded = null;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Error("Font: the bundled fonts could not be rasterised; using the built-in font (Latin letters only)");
            UseBuiltInFont();
            return;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (_ownsTexture) Raylib.UnloadTexture(_font.Texture);
        _font.Texture = texture;
        _ownsTexture = true;
        Log.Info($"Font: {_font.GlyphCount} characters in a {texture.Width}x{texture.Height} atlas");
    }

    private void UseBuiltInFont()
    {
        ReleaseGlyphs();
        if (_ownsTexture) Raylib.UnloadTexture(_font.Texture);
        _ownsTexture = false;
        _font = Raylib.GetFontDefault();
        _markIndex = -1;
        IndexGlyphs();
    }

    private unsafe void ReleaseGlyphs()
    {
        if (!_ownsGlyphs) return;
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        _ownsGlyphs = false;
    }

    private unsafe void IndexGlyphs()
    {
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

    // Each character's glyph from the first font that has it, then the mark, packed into one atlas image; the
    // font has no texture yet.
    private unsafe Font Rasterise(out Image atlas)
    {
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
        atlas = image;
        return new Font { BaseSize = _baseSize, GlyphCount = count, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
    }
}
