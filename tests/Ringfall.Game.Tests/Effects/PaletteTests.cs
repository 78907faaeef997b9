/*
 * Checks the level palettes as data and the materials made from them. The palette tests read
 * LevelPalettes.All directly for contrast, gradient continuity and level lookup, while the last
 * test builds a PaletteMaterials set and compares its lists with the same palettes by index.
 */
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Palettes;

namespace Ringfall.Game.Tests.Effects;

public class PaletteTests
{
    /// <summary>
    /// The range comes from the palette count, so an added palette is tested without touching this
    /// method.
    /// </summary>
    public static TheoryData<int> PaletteNumbers() => new(Enumerable.Range(0, LevelPalettes.Count));

    [Theory]
    [MemberData(nameof(PaletteNumbers))]
    public void Danger_differs_from_safe_in_lightness_not_only_hue(int number)
    {
        var palette = LevelPalettes.All[number];

        // 4.5:1 is the contrast asked of body text; it holds for greyscale vision too.
        Assert.True(Shade.Contrast(palette.Safe, palette.Danger) >= 4.5f, $"{palette.Name} danger too close to safe");
        // The column needs a lower ratio than the safe colour, but equal lightness, a ratio of 1,
        // would still fail.
        Assert.True(Shade.Contrast(palette.Column, palette.Danger) >= 1.5f, $"{palette.Name} danger hides against the column");
    }

    [Fact]
    public void Sky_continues_where_the_start_gradient_left_off()
    {
        foreach (var palette in LevelPalettes.All)
            Assert.Equal(palette.SkyStartBottom, palette.SkyEndTop);

        // Literal colours pin index 5, so reordering the palettes breaks this test.
        var sherbet = LevelPalettes.All[5];
        Assert.Equal((Color.FromHex("#C6FFDD"), Color.FromHex("#FBD786"), Color.FromHex("#F7797D")),
            (sherbet.SkyStartTop, sherbet.SkyStartBottom, sherbet.SkyEndBottom));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(17, 5)]
    public void Level_picks_its_palette_modulo_six(int level, int number)
    {
        // Level 17 leaves 5 after two rounds of six, and level 6 wraps to 0. Same demands the
        // listed instance, not an equal copy.
        Assert.Same(LevelPalettes.All[number], LevelPalettes.ForLevel(level));
    }

    [Fact]
    public void Material_lists_hold_six_entries_with_the_three_colours()
    {
        var set = PaletteMaterials.Create();
        List<Material>[] lists = [set.Background, set.Background2, set.Badass, set.BaseCylinder, set.McC, set.Platform];

        foreach (var list in lists)
        {
            Assert.Equal(LevelPalettes.Count, list.Count);
            Assert.All(list, m => Assert.True(
                m.HasColor(Material.MainColor) && m.HasColor(Material.MidColor) && m.HasColor(Material.SpecColor), m.Name));
        }

        Assert.All(set.Background, m => Assert.Equal(MaterialKind.Sky, m.Kind));
        // Index 2 is a spot check that list position and palette number agree.
        Assert.Equal(LevelPalettes.All[2].Trail, set.McC[2].GetColor(Material.MidColor));
        Assert.Equal(LevelPalettes.All[2].Danger, set.Badass[2].Color);
    }
}
