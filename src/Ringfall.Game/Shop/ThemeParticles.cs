using Ringfall.Engine;

namespace Ringfall.Game.Shop;

/// <summary>
/// The one copy of a theme's background particles now shown. One slot for the whole program is enough, as a
/// single scene is loaded at a time: a copy ends with the scene it was made in, and the next theme applied in
/// the next scene makes its own. The game scene needs it without any menu having run.
/// </summary>
public static class ThemeParticles
{
    private static GameObject? s_copy;

    /// <summary>The copy now shown, or none once it has ended with its scene.</summary>
    public static GameObject? Active => s_copy is { IsDestroyed: false } ? s_copy : null;

    /// <summary>Replaces the copy with a fresh one of <paramref name="template"/> at its own placement; none removes it.</summary>
    public static void Show(GameObject? template)
    {
        if (Active is { } old) GameObject.Destroy(old);
        s_copy = template is null ? null : GameObject.Instantiate(template);
    }
}
