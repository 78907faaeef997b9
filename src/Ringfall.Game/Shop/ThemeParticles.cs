using Ringfall.Engine;

namespace Ringfall.Game.Shop;

/// <summary>
/// The one copy of a theme's background particles now shown in the current world. One slot a world is enough, as
/// a single scene is loaded at a time: a copy ends with the scene it was made in, and the next theme applied in
/// the next scene makes its own. The game scene needs it without any menu having run.
/// </summary>
public static class ThemeParticles
{
    /// <summary>The copy now shown, or none once it has ended with its scene.</summary>
    public static GameObject? Active => Shown.Copy is { IsDestroyed: false } copy ? copy : null;

    private static ShownCopy Shown => World.Require().State<ShownCopy>();

    /// <summary>Replaces the copy with a fresh one of <paramref name="template"/> at its own placement; none removes it.</summary>
    public static void Show(GameObject? template)
    {
        if (Active is { } old) GameObject.Destroy(old);
        Shown.Copy = template is null ? null : GameObject.Instantiate(template);
    }

    private sealed class ShownCopy
    {
        public GameObject? Copy;
    }
}
