/*
 * Lets tests compare the engine's hook calls with a list of "label.hook" strings; probes given the
 * same list record one order across objects.
 */
using Ringfall.Engine;

namespace Ringfall.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    /// <summary>
    /// Partner and Target give the template tests references to copy, one inside the template and
    /// one outside it.
    /// </summary>
    public Probe? Partner;
    public GameObject? Target;

    /// <summary>
    /// Label is read at each call, so an unlabelled probe writes ".create".
    /// </summary>
    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnActivate() => Note("activate");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnFixedUpdate() => Note("fixed");
    protected internal override void OnDeactivate() => Note("deactivate");
    protected internal override void OnDestroyed() => Note("destroyed");
}
