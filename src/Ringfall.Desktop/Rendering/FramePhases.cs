using System.Diagnostics;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// Where one drawn frame's time went, in stopwatch ticks: each drawing step adds its own share, so the
/// whole frame's update is what is left once the drawing is taken out.
/// </summary>
internal sealed class FramePhases
{
    public long Cull { get; private set; }
    public long MeshSubmission { get; private set; }
    public long Widgets { get; private set; }
    public long Present { get; private set; }

    /// <summary>All drawing, present included; the rest of a frame's time is the engine's update.</summary>
    public long Drawing { get; private set; }

    public void Clear() => Cull = MeshSubmission = Widgets = Present = Drawing = 0;

    public void AddCull(long since) => Cull += Stopwatch.GetTimestamp() - since;

    public void AddMeshSubmission(long since) => MeshSubmission += Stopwatch.GetTimestamp() - since;

    public void AddWidgets(long since) => Widgets += Stopwatch.GetTimestamp() - since;

    public void AddPresent(long since) => Present += Stopwatch.GetTimestamp() - since;

    public void AddDrawing(long since) => Drawing += Stopwatch.GetTimestamp() - since;
}
