using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.UI;

/// <summary>
/// Calls its listeners when clicked: pressed and released over its rectangle (see <see cref="UiPointerRouter"/>),
/// or through <see cref="Click"/>. A button that is not interactable ignores both.
/// </summary>
public sealed class Button : Component
{
    public const float DisabledAlpha = 0.4f;
    public const float PressedShade = 0.85f;
    public const float PressedScale = 0.95f;

    private List<Action> _listeners = new();
    private RectTransform? _rect;

    public bool Interactable { get; set; } = true;

    /// <summary>Pressed by the confirm keys (Space, Enter, the gamepad's A) when it is the frontmost such button.</summary>
    public bool IsDefault { get; set; }

    /// <summary>
    /// A panel's catch-all for presses on its empty parts: the keys never focus it, and the buttons behind it are
    /// out of their reach even while an entrance still shows it smaller than the screen.
    /// </summary>
    public bool IsBarrier { get; set; }

    /// <summary>True while a press that began on the button is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the arrow keys or d-pad have put the focus here: a confirm key presses it.</summary>
    public bool HasFocus { get; internal set; }

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Click()
    {
        if (!Interactable) return;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"Button '{(IsDestroyed ? "(destroyed)" : Name)}' click handler failed: {e}"); }
        }
    }

    protected internal override void OnDeactivate() => IsPressed = HasFocus = false;

    protected internal override void OnCloned(Component source)
    {
        _rect = null;
        IsPressed = false;
        HasFocus = false;
    }
}
