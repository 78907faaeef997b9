using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.UI;

/// <summary>
/// A closed box showing the chosen option; clicked, it opens a list of every option, and picking one closes it
/// and changes <see cref="Value"/>. Changing the value calls the listeners; setting the value it already has
/// calls nothing.
/// </summary>
public sealed class Dropdown : Component
{
    private List<string> _options = new();
    private List<Action<int>> _listeners = new();
    private RectTransform? _rect;
    private int _value;

    public List<string> Options
    {
        get => _options;
        set => _options = value ?? new List<string>();
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The label in the closed box; it shows the chosen option's text whenever the value changes.</summary>
    public Text? Caption { get; set; }

    /// <summary>True while the option list is open.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>The chosen index, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set
        {
            int clamped = Clamp(value);
            if (clamped == _value) return;
            _value = clamped;
            RefreshShownValue();
            Notify();
        }
    }

    /// <summary>The label of the chosen option, empty when there is none.</summary>
    public string CaptionText => _value >= 0 && _value < _options.Count ? _options[_value] : "";

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public void AddListener(Action<int> listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option's text on the caption, after the options were changed.</summary>
    public void RefreshShownValue()
    {
        if (Caption is not null) Caption.Value = CaptionText;
    }

    public void Show()
    {
        if (Interactable && _options.Count > 0) IsExpanded = true;
    }

    public void Hide() => IsExpanded = false;

    /// <summary>Picks an option as the player would: closes the list and sets the value.</summary>
    public void Select(int index)
    {
        Hide();
        Value = index;
    }

    /// <summary>
    /// Where the open list stands on screen: under the box when it fits, else above it, else over the whole
    /// screen height; each option row is one box high or less.
    /// </summary>
    public ScreenRect GetListScreenRect()
    {
        var box = RectTransform.GetScreenRect();
        float screenHeight = RectTransform.Canvas?.ScreenSize.Y ?? Canvas.ReferenceResolution.Y;
        float height = box.Height * _options.Count;
        if (box.Bottom + height <= screenHeight) return new ScreenRect(box.X, box.Bottom, box.Width, height);
        if (box.Y - height >= 0f) return new ScreenRect(box.X, box.Y - height, box.Width, height);
        return new ScreenRect(box.X, 0f, box.Width, screenHeight);
    }

    public ScreenRect GetOptionScreenRect(int index)
    {
        var list = GetListScreenRect();
        float row = _options.Count == 0 ? 0f : list.Height / _options.Count;
        return new ScreenRect(list.X, list.Y + row * index, list.Width, row);
    }

    /// <summary>The option row under a screen point of the open list, or -1.</summary>
    public int OptionAt(System.Numerics.Vector2 point)
    {
        if (!IsExpanded) return -1;
        for (int i = 0; i < _options.Count; i++)
            if (GetOptionScreenRect(i).Contains(point)) return i;
        return -1;
    }

    protected internal override void OnDeactivate() => IsExpanded = false;

    protected internal override void OnCloned(Component source)
    {
        _rect = null;
        IsExpanded = false;
    }

    private int Clamp(int value) => _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);

    private void Notify()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(_value); }
            catch (Exception e) { Log.Error($"Dropdown '{(IsDestroyed ? "(destroyed)" : Name)}' change handler failed: {e}"); }
        }
    }
}
