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
    // The index after each band's last layer, from the top band down.
    private readonly long[] _bandEnds = new long[LayerBand.All.Count];
    private RandomSequence _random;
    private long _next;
    private float _constructAngle;
    private float _yOffset;

    public LayerPlan(BandSizes bands, TowerTemplateBands templates, RandomSequence random, float firstYaw, float firstHeight)
    {
        if (templates.Bands.Count != LayerBand.All.Count)
            throw new ArgumentException($"A tower has {LayerBand.All.Count} bands of templates, not {templates.Bands.Count}.", nameof(templates));
        _templates = templates;
        long end = 0;
        for (int band = 0; band < _bandEnds.Length; band++) _bandEnds[band] = end += bands[band];
        _random = random;
        _constructAngle = firstYaw;
        _yOffset = firstHeight;
    }

    /// <summary>Layers and the finish: the entries the plan makes.</summary>
    public long Count => _bandEnds[^1] + 1;

    /// <summary>The next entry from the top: its template, world height and yaw in degrees.</summary>
    public (GameObject Template, float Height, float Yaw) Next()
    {
        if (_next >= Count) throw new InvalidOperationException("The tower has no entries below its finish.");
        long i = _next++;
        int band = 0;
        while (band < _bandEnds.Length && i >= _bandEnds[band]) band++;
        bool isFinish = band == _bandEnds.Length;
        var numbers = isFinish ? LayerBand.Finish : LayerBand.All[band];

        float height = _yOffset;
        if (numbers.TurnsFirst) Turn(numbers);
        var template = isFinish ? _templates.Finish : Pick(_templates.Bands[band]);
        float yaw = _constructAngle;
        if (!numbers.TurnsFirst) Turn(numbers);
        _yOffset -= numbers.Spacing;
        return (template, height, yaw);
    }

    /// <summary>
    /// The finish's height, without working out the layers above it: the spacings are whole numbers, so the
    /// sum is exact where a float can hold the layers' heights one by one.
    /// </summary>
    public static float FinishHeight(BandSizes bands, float firstHeight)
    {
        double height = firstHeight;
        for (int band = 0; band < LayerBand.All.Count; band++) height -= (double)LayerBand.All[band].Spacing * bands[band];
        return (float)height;
    }

    private GameObject Pick(List<GameObject> templates) => templates[_random.Range(0, templates.Count)];

    // Sign first, then the size: the order the draws are made in.
    private void Turn(LayerBand numbers)
    {
        float sign = _random.Range(-5, 5) >= 0 ? 1f : -1f;
        _constructAngle += sign * _random.Range(numbers.TurnMin, numbers.TurnMax);
    }
}
