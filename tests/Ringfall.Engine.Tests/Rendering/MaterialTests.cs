/*
 * Tests how materials are shared between renderers, versioned and copied. A renderer holds its own
 * list of references to materials, so recolouring a material shows in all its users, while
 * replacing a list entry affects one renderer.
 */
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Tests.Core;

namespace Ringfall.Engine.Tests.Rendering;

public class MaterialTests
{
    private static readonly Color Gold = Color.FromHex("#FFD166");

    [Fact]
    public void Renderers_share_a_material_so_one_change_recolours_all_of_them()
    {
        TestWorlds.Start(new SceneDefinition("S", () => { }));
        var safe = new Material("safe");
        var template = GameObject.NewTemplate("piece");
        template.AddComponent<MeshRenderer>().Material = safe;

        var first = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Set after both copies exist, so they can only see it through a shared reference.
        safe.SetColor(Material.MainColor, Gold);

        Assert.Same(safe, first.Material);
        Assert.Same(safe, second.Material);
        // Separate lists let one renderer swap a material without changing the other's.
        Assert.NotSame(first.Materials, second.Materials);
        Assert.Equal(Gold, second.Material!.Color);
    }

    [Fact]
    public void Every_change_bumps_the_version_and_a_copy_is_independent()
    {
        var sky = new Material("sky", MaterialKind.Sky);
        int start = sky.Version;
        sky.SetColor(Material.MainColor, Gold);
        sky.SetColor(Material.MidColor, Gold);
        // The Color property writes the main colour and counts as a change like SetColor, hence
        // three in total.
        sky.Color = Color.Black;
        Assert.Equal(start + 3, sky.Version);

        var copy = new Material(sky);
        copy.SetColor(Material.MidColor, Color.White);

        Assert.Equal(MaterialKind.Sky, copy.Kind);
        Assert.Equal(Color.Black, copy.Color);
        // The copy's middle colour is now white; the source must still hold gold.
        Assert.Equal(Gold, sky.GetColor(Material.MidColor));
    }

    /// <summary>
    /// White is only the fallback for reading, so HasColor is needed to tell an absent colour from
    /// a white one. The main colour exists from construction.
    /// </summary>
    [Fact]
    public void A_missing_colour_reads_white_and_is_reported_absent()
    {
        var plain = new Material("plain");
        Assert.False(plain.HasColor(Material.SpecColor));
        Assert.Equal(Color.White, plain.GetColor(Material.SpecColor));
        Assert.True(plain.HasColor(Material.MainColor));
    }

    [Fact]
    public void Setting_the_first_material_replaces_only_the_first_entry()
    {
        var renderer = GameObject.NewTemplate("ball").AddComponent<MeshRenderer>();
        var a = new Material("a");
        var b = new Material("b");
        renderer.Materials = new List<Material> { a, b };

        // Only index 0 changes: a, b becomes b, b, and the list keeps its length.
        renderer.Material = b;

        Assert.Equal(new[] { b, b }, renderer.Materials);
    }
}
