using System.Numerics;
using System.Text;
using System.Text.Json;
using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.UI;
using Ringfall.Game.Content.Widgets;

namespace Ringfall.Desktop.Showcase;

/// <summary>
/// A page of characters from every interface language, one per cell, each row led by a "?" drawn the same
/// way: a character the font atlas lacked would show as that same "?".
/// </summary>
internal static class GlyphSheet
{
    public const string Name = "Glyphs";
    public const int CharactersPerRow = 10;
    public const float CellSize = 96f;
    public const float FontSize = 64f;
    public const float Left = 12f;
    public const float Top = 150f;
    public const string Reference = "?";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>One row per shipped language: its ISO name and the characters shown after the "?".</summary>
    public static IReadOnlyList<(string Iso, IReadOnlyList<string> Characters)> Rows()
    {
        var rows = new List<(string, IReadOnlyList<string>)>();
        var folder = TranslationFolder.Locate();
        foreach (var (iso, _) in TranslationLanguages.All)
            rows.Add((iso, folder is null ? [] : Pick(TableTexts(Path.Combine(folder, iso + ".json")))));
        return rows;
    }

    /// <summary>A cell's rectangle in reference units from the canvas's top left (y down).</summary>
    public static (Vector2 Min, Vector2 Size) CellRect(int row, int column) =>
        (new Vector2(Left + column * CellSize, Top + row * CellSize), new Vector2(CellSize, CellSize));

    private static void Build()
    {
        var root = WidgetKit.Canvas("Canvas", sortOrder: 0);
        WidgetKit.Backdrop("Paper", root.Transform, Color.White);

        var rows = Rows();
        for (var row = 0; row < rows.Count; row++)
        {
            Cell(root.Transform, row, 0, Reference);
            var characters = rows[row].Characters;
            for (var i = 0; i < characters.Count; i++) Cell(root.Transform, row, i + 1, characters[i]);
        }
    }

    private static void Cell(Transform canvas, int row, int column, string character)
    {
        var (min, size) = CellRect(row, column);
        var at = Placement.Centred(new Vector2(0f, 1f), new Vector2(min.X + size.X * 0.5f, -(min.Y + size.Y * 0.5f)), size);
        var text = WidgetKit.Label($"Cell {row}.{column}", canvas, at, character, FontSize);
        text.Color = ShowcasePalette.Ink;
        text.ShrinkToFit = false;
    }

    private static List<string> TableTexts(string path)
    {
        if (!File.Exists(path)) return [];
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateObject()
            // The language names are the same in every table; the row shows the language's own words.
            .Where(entry => entry.Value.ValueKind == JsonValueKind.String && !entry.Name.StartsWith("language_", StringComparison.Ordinal))
            .Select(entry => entry.Value.GetString()!)
            .ToList();
    }

    /// <summary>The language's letters, its own script first (in order of appearance), Latin letters after.</summary>
    private static List<string> Pick(IEnumerable<string> texts)
    {
        var seen = new HashSet<int>();
        var native = new List<string>();
        var latin = new List<string>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsLetter(rune) || !seen.Add(rune.Value)) continue;
                (rune.IsAscii ? latin : native).Add(rune.ToString());
            }

        return native.Concat(latin).Take(CharactersPerRow).ToList();
    }
}
