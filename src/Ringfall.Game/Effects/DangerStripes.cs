using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Effects;

/// <summary>
/// Puts light stripes on the danger arcs' materials while the colour-blind aid is on, and takes them off when it
/// is turned off, at once: danger then differs from safe in pattern as well as in colour and darkness.
/// </summary>
public sealed class DangerStripes : Component
{
    /// <summary>The stripes' colour and cover: light bands over the dark danger colours, half as strong as white.</summary>
    public static readonly Color Stripe = Color.White.WithAlpha(0.5f);

    public List<Material> Materials = new();
    private bool? _shown;

    protected override void OnStart() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        bool on = PlayerSettings.DangerStripes.IsOn;
        if (on == _shown) return;
        _shown = on;
        foreach (var material in Materials) material.SetColor(Material.PatternColor, on ? Stripe : Stripe.WithAlpha(0f));
    }
}
