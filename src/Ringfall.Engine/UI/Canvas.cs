using System.Numerics;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

/// <summary>
/// The root of a widget tree. Layout is done on a reference canvas of 1080×1920 units scaled to the screen as
/// <see cref="InterfaceScale"/> says, so everything stays in proportion; on a screen of another shape the canvas
/// grows in the other direction and anchors spread with it. Higher <see cref="SortOrder"/> draws in front.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private RegistryMembership _membership;

    public int SortOrder { get; set; }

    /// <summary>Screen size in pixels, as the host reported it this frame (the reference size before the first frame).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var input = (GameObject.World ?? World.Current)?.RawInput;
            return input is { ScreenWidth: > 0, ScreenHeight: > 0 } s ? new Vector2(s.ScreenWidth, s.ScreenHeight) : ReferenceResolution;
        }
    }

    /// <summary>Pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var world = GameObject.World ?? World.Current;
            return InterfaceScale.PixelsPerUnit(ScreenSize, world is null ? 1f : InterfaceScale.FactorIn(world));
        }
    }

    /// <summary>The canvas's size in reference units: 1080×1920 on a screen of that shape at the standard scale, another size otherwise.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>Pixels from the top left for a point in canvas units (origin bottom left, y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float f = ScaleFactor;
        return new Vector2(canvasPoint.X * f, ScreenSize.Y - canvasPoint.Y * f);
    }

    /// <summary>The active, enabled widgets under this canvas in drawing order (parents before children, siblings in order).</summary>
    public void CollectWidgets(List<Widget> into) => Collect(GameObject, into);

    /// <summary>The drop-downs under this canvas whose option list is open; the host draws their lists above everything.</summary>
    public void CollectOpenDropdowns(List<Dropdown> into) => CollectOpen(GameObject, into);

    internal RectFrame RootFrame => new(Vector2.Zero, Size, Vector2.One, Vector2.Zero);

    protected internal override void OnActivate() => _membership.Join(this);

    protected internal override void OnDeactivate() => _membership.Leave(this);

    private static void CollectOpen(GameObject node, List<Dropdown> into)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Dropdown { IsExpanded: true, IsActiveAndEnabled: true } dropdown) into.Add(dropdown);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectOpen(children[i].GameObject, into);
    }

    private static void Collect(GameObject node, List<Widget> into)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget { Enabled: true } widget) into.Add(widget);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }
}
