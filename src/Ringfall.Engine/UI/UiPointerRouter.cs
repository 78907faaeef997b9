using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;

namespace Ringfall.Engine.UI;

/// <summary>
/// Gives presses to widgets before game code sees them. A press that starts on the frontmost interactable
/// button (or drop-down, or an open drop-down list) belongs to it until release: game code sees no press,
/// hold or release for that gesture, and the button clicks if the release is still over it. A press while a
/// drop-down list is open and outside it only closes the list. Every other press passes through untouched:
/// widgets that are not buttons never block the game, and a button whose own widget has
/// <see cref="Widget.RaycastTarget"/> off is not hit. Presses and releases are hit-tested where the host read
/// them (<see cref="PointerState.HitPosition"/>), not at the tick's pointer between two readings.
/// </summary>
public sealed partial class UiPointerRouter
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _targets = new();
    private Capture _capture;

    private UiPointerRouter(World world) => _world = world;

    /// <summary>Routes the world's pointer through a new router and returns it.</summary>
    public static UiPointerRouter Install(World world)
    {
        var router = new UiPointerRouter(world);
        world.PointerRouter = router.Route;
        return router;
    }

    /// <summary>Whether a widget holds the current gesture.</summary>
    public bool HasCapture => _capture.Active;

    public InputState Route(InputState input)
    {
        input = RouteKeys(input);
        var pointer = input.Pointer;
        if (_capture.Active)
        {
            Follow(pointer);
            return input with { Pointer = pointer.WithoutButton() };
        }
        if (!pointer.Pressed) return input;

        _capture = Pick(pointer);
        if (!_capture.Active) return input;
        if (pointer.Released) Follow(pointer);
        else if (_capture.Button is { } b) b.IsPressed = true;
        return input with { Pointer = pointer.WithoutButton() };
    }

    private void Follow(PointerState pointer)
    {
        var c = _capture;
        if (c.Button is { } button)
        {
            bool over = IsLive(button) && button.RectTransform.ContainsScreenPoint(pointer.HitPosition);
            button.IsPressed = over && !pointer.Released && button.Interactable;
            if (pointer.Released)
            {
                button.IsPressed = false;
                if (over) button.Click();
            }
        }
        else if (pointer.Released && c.Dropdown is { } dropdown && IsLive(dropdown))
        {
            if (c.Option >= 0)
            {
                if (dropdown.OptionAt(pointer.HitPosition) == c.Option) dropdown.Select(c.Option);
            }
            else if (dropdown.RectTransform.ContainsScreenPoint(pointer.HitPosition))
            {
                if (dropdown.IsExpanded) dropdown.Hide();
                else dropdown.Show();
            }
        }
        if (pointer.Released || !pointer.Held) _capture = default;
    }

    private Capture Pick(PointerState pointer)
    {
        var point = pointer.HitPosition;
        RenderRegistry.For(_world).SortedCanvases(_canvases);

        // An open list is drawn above everything, so it is hit first; a press anywhere else just closes it.
        Dropdown? open = null;
        for (int ci = _canvases.Count - 1; ci >= 0 && open is null; ci--)
        {
            CollectTargets(_canvases[ci]);
            for (int i = _targets.Count - 1; i >= 0; i--)
                if (_targets[i] is Dropdown { IsExpanded: true } d) { open = d; break; }
        }
        if (open is not null)
        {
            int option = open.OptionAt(point);
            if (option >= 0) return new Capture(true, null, open, option);
            if (open.RectTransform.ContainsScreenPoint(point)) return new Capture(true, null, open, -1);
            open.Hide();
            return new Capture(true, null, null, -1);
        }

        for (int ci = _canvases.Count - 1; ci >= 0; ci--)
        {
            CollectTargets(_canvases[ci]);
            for (int i = _targets.Count - 1; i >= 0; i--)
            {
                switch (_targets[i])
                {
                    case Button { Interactable: true } b when Hittable(b) && b.RectTransform.ContainsScreenPoint(point):
                        return new Capture(true, b, null, -1);
                    case Dropdown { Interactable: true } d when d.RectTransform.ContainsScreenPoint(point):
                        return new Capture(true, null, d, -1);
                }
            }
        }
        return default;
    }

    private void CollectTargets(Canvas canvas)
    {
        _targets.Clear();
        Collect(canvas.GameObject, live: true);
    }

    private void Collect(GameObject node, bool live)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is AlphaGroup { Enabled: true, Interactable: false }) live = false;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is (Button or Dropdown) and { IsActiveAndEnabled: true } target && (live || target is Button { IsBarrier: true }))
                _targets.Add(target);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, live);
    }

    // A button is hit through the widget on its own object, unless that widget is told to ignore hits.
    private static bool Hittable(Button button) => button.GetComponent<Widget>() is not { RaycastTarget: false };

    private static bool IsLive(Component c) => !c.IsDestroyed && c.IsActiveAndEnabled;

    private readonly record struct Capture(bool Active, Button? Button, Dropdown? Dropdown, int Option);
}
