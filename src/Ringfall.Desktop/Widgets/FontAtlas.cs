using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Desktop.Widgets;

/// <summary>
/// The bundled font, rasterised only for the characters the game's texts use. It starts with the texts in
/// view: new characters in a live text are collected and the atlas is rebuilt before the next draw, so no
/// text ever shows a stand-in glyph, and each rebuild also takes in every text of the current language, so
/// a language needs one rebuild rather than one per new label. Rasterising every language's characters up
/// front made the first frame wait a quarter of a second.
/// A missing or unreadable font file is logged once and raylib's built-in font is used instead.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Rasterising size in pixels on phone-sized windows; text is scaled from it.</summary>
    public const int SmallBaseSize = 64;

    /// <summary>Rasterising size on large windows, so big captions stay crisp.</summary>
    public const int LargeBaseSize = 96;

    // Canvas scale (pixels per reference unit) from which the large size is used.
    private const float LargeFromScale = 0.75f;

    private readonly byte[]? _fontFile;
    private readonly Func<IEnumerable<string>> _languageTexts;
    private readonly SortedSet<int> _codepoints = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private Font _font;
    private bool _ownsFont;
    private bool _dirty = true;
    private int _baseSize = SmallBaseSize;

    public FontAtlas(string? fontPath, Func<IEnumerable<string>> languageTexts)
    {
        _languageTexts = languageTexts;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);

        if (fontPath is null)
        {
            Log.Error("Font: the bundled font \"assets/fonts/wqy-microhei.ttf\" was not found; using the built-in font (Latin letters only)");
            return;
        }

        try
        {
            _fontFile = File.ReadAllBytes(fontPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font: \"{fontPath}\" cannot be read ({ex.Message}); using the built-in font (Latin letters only)");
        }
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

    /// <summary>Index of a character's glyph in <see cref="Font"/>; a character not loaded gives -1.</summary>
    public int GlyphIndexOf(int codepoint)
    {
        if (_dirty) Rebuild();
        return _glyphIndex.TryGetValue(codepoint, out var index) ? index : -1;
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
        if (_fontFile is not null)
        {
            foreach (var text in _languageTexts()) AddCodepoints(text);
            var codepoints = _codepoints.ToArray();
            var loaded = Raylib.LoadFontFromMemory(".ttf", _fontFile, _baseSize, codepoints, codepoints.Length);
            if (loaded.GlyphCount > 0 && loaded.Texture.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref loaded.Texture);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                _font = loaded;
                _ownsFont = true;
                Log.Info($"Font: {loaded.GlyphCount} characters in a {loaded.Texture.Width}x{loaded.Texture.Height} atlas");
            }
            else
            {
                Log.Error("Font: the bundled font could not be rasterised; using the built-in font (Latin letters only)");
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
}
