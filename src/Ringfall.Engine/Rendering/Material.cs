namespace Ringfall.Engine.Rendering;

/// <summary>
/// Surface look: named colours and an optional texture. Shared by reference, so changing one recolours every
/// renderer using it. <see cref="Version"/> grows with every change so the host can cache what it uploads.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_MainColor";
    public const string MidColor = "_MidColor";
    public const string SpecColor = "_SpecColor";

    /// <summary>Stripes across the surface in this colour, its alpha how strongly they cover it (none when absent or 0).</summary>
    public const string PatternColor = "_PatternColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Texture? _texture;
    private MaterialKind _kind;

    public Material(string name, MaterialKind kind = MaterialKind.Lit)
    {
        Name = name;
        _kind = kind;
        _colors[MainColor] = Engine.Color.White;
    }

    /// <summary>A separate material starting with the colours, texture and kind of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        _kind = source._kind;
        _texture = source._texture;
        foreach (var (key, value) in source._colors) _colors[key] = value;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public MaterialKind Kind
    {
        get => _kind;
        set { _kind = value; Version++; }
    }

    /// <summary>The main colour, "_MainColor".</summary>
    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Texture? Texture
    {
        get => _texture;
        set { _texture = value; Version++; }
    }

    public IEnumerable<string> ColorProperties => _colors.Keys;

    public void SetColor(string property, Color color)
    {
        _colors[property] = color;
        Version++;
    }

    /// <summary>The named colour; white when the material has none of that name (see <see cref="HasColor"/>).</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Engine.Color.White;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public override string ToString() => Name;
}
