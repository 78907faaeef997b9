using Ringfall.Engine;
using Ringfall.Engine.Randomness;

namespace Ringfall.Game.Gameplay;

/// <summary>
/// The tower's layers below the top block, worked out one at a time from the top down: which template, at
/// which height and yaw. Its numbers come from a copy of the shared random sequence taken when the tower is
/// built, drawn in the order a build of the whole tower at once draws them, so the layout is the same however
/// far ahead of the ball the layers are made.
/// </summary>
public sealed class LayerPlan
{
    private readonly TowerTemplateBands _templates;
    private readonly long _b1, _b2, _b3, _b4, _b5;
    private RandomSequence _random;
    private long _next;
    private float _constructAngle;
    private float _yOffset;

    public LayerPlan(BandSizes bands, TowerTemplateBands templates, RandomSequence random, float firstYaw, float firstHeight)
    {
        _templates = templates;
        _b1 = bands.Begin;
        _b2 = _b1 + bands.Easy;
        _b3 = _b2 + bands.Mid;
        _b4 = _b3 + bands.Hard;
        _b5 = _b4 + bands.ExtraHard;
        _random = random;
        _constructAngle = firstYaw;
        _yOffset = firstHeight;
    }

    /// <summary>Layers and the finish: the entries the plan makes.</summary>
    public long Count => _b5 + 1;

    /// <summary>The next entry from the top: its template, world height and yaw in degrees.</summary>
    public (GameObject Template, float Height, float Yaw) Next()
    {
        if (_next > _b5) throw new InvalidOperationException("The tower has no entries below its finish.");
        long i = _next++;
        GameObject template;
        float height = _yOffset;
        float yaw;
        if (i < _b1)
        {
            template = Pick(_templates.Begin);
            yaw = _constructAngle;
            Turn(20, 60);
            _yOffset -= 15f;
        }
        else if (i < _b2)
        {
            template = Pick(_templates.Easy);
            yaw = _constructAngle;
            Turn(60, 80);
            _yOffset -= 16f;
        }
        else if (i < _b3)
        {
            Turn(80, 120);
            template = Pick(_templates.Mid);
            yaw = _constructAngle;
            _yOffset -= 17f;
        }
        else if (i < _b4)
        {
            Turn(90, 180);
            template = Pick(_templates.Hard);
            yaw = _constructAngle;
            _yOffset -= 18f;
        }
        else if (i < _b5)
        {
            Turn(100, 180);
            template = Pick(_templates.ExtraHard);
            yaw = _constructAngle;
            _yOffset -= 20f;
        }
        else
        {
            Turn(90, 180);
            template = _templates.Finish;
            yaw = _constructAngle;
        }
        return (template, height, yaw);
    }

    /// <summary>
    /// The finish's height, without working out the layers above it: the spacings are whole numbers, so the
    /// sum is exact where a float can hold the layers' heights one by one.
    /// </summary>
    public static float FinishHeight(BandSizes bands, float firstHeight) =>
        (float)(firstHeight - 15.0 * bands.Begin - 16.0 * bands.Easy - 17.0 * bands.Mid - 18.0 * bands.Hard - 20.0 * bands.ExtraHard);

    private GameObject Pick(List<GameObject> templates) => templates[_random.Range(0, templates.Count)];

    // Sign first, then the size: the order the draws are made in.
    private void Turn(int minInclusive, int maxExclusive)
    {
        float sign = _random.Range(-5, 5) >= 0 ? 1f : -1f;
        _constructAngle += sign * _random.Range(minInclusive, maxExclusive);
    }
}
