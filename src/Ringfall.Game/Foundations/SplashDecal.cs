using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Randomness;

namespace Ringfall.Game.Foundations;

/// <summary>The splash a bouncing ball leaves where it lands, for the game ball and the menu ball alike.</summary>
public static class SplashDecal
{
    /// <summary>How far above the platform's origin a splash lies: on its top face.</summary>
    public const float Height = 1.2f;
    public const float Scale = 0.0006f;

    /// <summary>
    /// Leaves one of <paramref name="templates"/>, turned at random about the face it lies on, at
    /// <paramref name="at"/> on <paramref name="platform"/>; beyond <paramref name="most"/> splashes the oldest goes.
    /// </summary>
    public static void Leave(IReadOnlyList<GameObject> templates, Vector3 at, Transform platform, List<GameObject> left, int most)
    {
        var template = templates[PictureRng.Range(0, templates.Count)];
        var decal = GameObject.Instantiate(template, at, Quaternion.Identity, platform);
        decal.Transform.LocalScale = new Vector3(Scale);
        decal.Transform.LocalRotation = Rotation.Yaw(PictureRng.Range(-180, 180));
        left.Add(decal);
        if (left.Count <= most) return;
        GameObject.Destroy(left[0]);
        left.RemoveAt(0);
    }
}
