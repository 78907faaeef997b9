using System.Numerics;

namespace Ringfall.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. After each frame's updates it samples the object's position (when it has
/// moved at least <see cref="MinVertexDistance"/>) and lets points older than <see cref="Time"/> seconds go.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private List<TrailPoint> _points = new();
    private Vector3 _lastSample;
    private bool _sampled;

    /// <summary>How long a point lives, in scaled seconds.</summary>
    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are added; the old ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>The scaled time the points were last aged against.</summary>
    public float Now { get; private set; }

    /// <summary>Drops every point; the next sample starts a fresh trail wherever the object is.</summary>
    public void Clear()
    {
        _points.Clear();
        _sampled = false;
    }

    /// <summary>0 for a point just added, 1 for one about to go.</summary>
    public float AgeFraction(int index) => Time <= 0f ? 1f : MathUtil.Clamp01((Now - _points[index].Time) / Time);

    public float WidthAt(int index) => MathUtil.Lerp(StartWidth, EndWidth, AgeFraction(index));

    public Color ColorAt(int index) => Color.Lerp(StartColor, EndColor, AgeFraction(index));

    protected internal override void OnLateUpdate()
    {
        Now = GameObject.World!.Time.ScaledTime;
        int expired = 0;
        while (expired < _points.Count && Now - _points[expired].Time > Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);

        if (!Emitting) return;
        var position = Transform.Position;
        // Measured from the last sample, not the last point: an object standing still lets its trail run out.
        if (_sampled && Vector3.DistanceSquared(_lastSample, position) < MinVertexDistance * MinVertexDistance) return;
        _points.Add(new TrailPoint(position, Now));
        _lastSample = position;
        _sampled = true;
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Clear();
    }

    protected internal override void OnCloned(Component source) => Clear();

}
