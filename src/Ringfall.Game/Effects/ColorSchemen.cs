using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// Colours the game scene's shared materials from the level's palette (level modulo six) and eases the
/// background from its start colours to its end colours as the ball works down the tower.
/// </summary>
public sealed class ColorSchemen : Component
{
    private static readonly string[] s_properties = [Material.MainColor, Material.MidColor, Material.SpecColor];

    public Material backgroundRef = null!;
    public Material badassRef = null!;
    public Material baseCylinderRef = null!;
    public Material mcRef = null!;
    public Material platformRef = null!;
    public Material trailGlobal = null!;
    public Material trailRef = null!;
    public SpriteRenderer spot = null!;
    public List<Material> background = [];
    public List<Material> background2 = [];
    public List<Material> badass = [];
    public List<Material> baseCylinder = [];
    public List<Material> mcC = [];
    public List<Material> platform = [];
    private int _palette;
    // Looked up once: each singleton read counts the scene's instances, far too costly for every frame.
    private mc _ball = null!;
    private Base _tower = null!;

    public int PaletteIndex => _palette;

    protected override void OnStart()
    {
        _ball = mc.Instance;
        _tower = Base.Instance;
        _palette = Base.currentLevel % 6;
        SwitchColors(mcRef, mcC[_palette]);
        SwitchColors(platformRef, platform[_palette]);
        SwitchColors(baseCylinderRef, baseCylinder[_palette]);
        SwitchColors(badassRef, badass[_palette]);
        SwitchColors(backgroundRef, background[_palette]);

        var trail = mcRef.GetColor(Material.MidColor);
        trailRef.SetColor(Material.MainColor, trail);
        trailGlobal.SetColor(Material.MainColor, trail);
        spot.Color = trail;
    }

    protected override void OnUpdate()
    {
        if (_ball.isActive)
        {
            SwitchColorsLerped(backgroundRef, background[_palette], background2[_palette]);
        }
    }

    public void SwitchColors(Material matRef, Material mat)
    {
        foreach (var property in s_properties)
        {
            matRef.SetColor(property, mat.GetColor(property));
        }
    }

    public void SwitchColorsLerped(Material matRef, Material mat, Material matTo)
    {
        float p = (float)_ball.currentPlayformId / (float)(_tower.platforms.Count - 1);
        // 3.141593 rather than MathF.PI: the easing is defined with this rounded constant.
        float t = MathF.Sin(p * 3.141593f * 0.5f);
        foreach (var property in s_properties)
        {
            matRef.SetColor(property, Color.Lerp(mat.GetColor(property), matTo.GetColor(property), t));
        }
    }
}
