/*
 * Inspects the pixels of rendered icons instead of comparing them with stored images. Properties
 * such as clear corners, soft edges and steady coverage are checked for each IconKind, while
 * mirroring, tinting and colour are checked on chosen icons. The helpers at the end read the alpha
 * byte from the texture's RGBA array, and the tests build on them.
 */
using Ringfall.Engine.Rendering;
using Ringfall.Game.Content.Icons;

namespace Ringfall.Game.Tests.GameUI;

public class IconTests
{
    public static TheoryData<IconKind> AllKinds() => new(Enum.GetValues<IconKind>());

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Icon_has_a_solid_shape_soft_edges_and_clear_corners(IconKind kind)
    {
        var texture = Icons.Render(kind, Icons.DefaultSize);
        var alphas = Alphas(texture);

        // Index 3 is the alpha of the first pixel; together with the last pixel this samples two
        // opposite corners.
        Assert.Equal(0, texture.Rgba[3]);
        Assert.Equal(0, Alpha(texture, texture.Width - 1, texture.Height - 1));
        Assert.Contains(alphas, a => a == 255);
        // Anti-aliased edges: a good share of the outline pixels are neither empty nor full.
        Assert.True(alphas.Count(a => a is > 20 and < 235) > texture.Width / 2, $"{kind} has hard edges");
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Icon_covers_the_same_share_of_its_square_at_small_and_large_sizes(IconKind kind)
    {
        double small = Coverage(Icons.Render(kind, 32));
        double large = Coverage(Icons.Render(kind, 256));

        Assert.InRange(small, 0.05, 0.8);
        // Coverage is a fraction of the square, so both sizes are comparable; they may differ by
        // at most 0.03.
        Assert.Equal(large, small, 0.03);
    }

    [Fact]
    public void Every_icon_is_a_different_picture()
    {
        // Arrays compare by reference, so the bytes become text to let Distinct compare the
        // contents.
        var pictures = Enum.GetValues<IconKind>().Select(k => Convert.ToHexString(Icons.Render(k, 32).Rgba)).ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void Arrows_mirror_each_other()
    {
        var left = Icons.Render(IconKind.ArrowLeft, 64);
        var right = Icons.Render(IconKind.ArrowRight, 64);

        // Every third pixel is sampled. Column x of the right arrow must match column 63 - x of
        // the left one, so 3 is paired with 60.
        for (int y = 0; y < 64; y += 3)
            for (int x = 0; x < 64; x += 3)
                Assert.Equal(Alpha(right, x, y), Alpha(left, 63 - x, y));
    }

    [Theory]
    [InlineData(IconKind.Pause)]
    [InlineData(IconKind.SpeakerOn)]
    [InlineData(IconKind.Lock)]
    public void Control_icons_are_white_so_widgets_can_tint_them(IconKind kind)
    {
        var texture = Icons.Render(kind, 64);
        for (int i = 0; i < texture.Rgba.Length; i += 4)
        {
            // A fully transparent pixel shows no colour, so its red and blue do not matter.
            if (texture.Rgba[i + 3] == 0) continue;
            Assert.Equal(255, texture.Rgba[i]);
            Assert.Equal(255, texture.Rgba[i + 2]);
        }
    }

    [Fact]
    public void Coin_is_gold_with_a_darker_rim()
    {
        var coin = Icons.Render(IconKind.Coin, 128);
        // The rim sample lies 4 pixels from an edge on the middle column, and the face sample lies
        // well inside on the middle row.
        var rim = coin.GetPixel(64, 4);
        var face = coin.GetPixel(30, 64);

        Assert.True(face.R > 0.9f && face.B < 0.4f, $"face {face}");
        Assert.True(rim.R + rim.G < face.R + face.G, $"rim {rim} not darker than face {face}");
    }

    /// <summary>
    /// Pixels run row by row at four bytes each, alpha last: in a texture 32 wide, pixel (2, 1) has
    /// its alpha at (32 + 2) × 4 + 3 = 139.
    /// </summary>
    private static int Alpha(Texture texture, int x, int y) => texture.Rgba[(y * texture.Width + x) * 4 + 3];

    private static List<byte> Alphas(Texture texture) =>
        Enumerable.Range(0, texture.Width * texture.Height).Select(i => texture.Rgba[i * 4 + 3]).ToList();

    /// <summary>
    /// Partly transparent pixels count by their share, so an alpha of 51 adds 0.2 of a pixel and
    /// smooth edges do not distort the comparison between sizes.
    /// </summary>
    private static double Coverage(Texture texture) => Alphas(texture).Sum(a => a / 255.0) / (texture.Width * texture.Height);
}
