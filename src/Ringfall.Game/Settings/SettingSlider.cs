using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Settings;

/// <summary>
/// A slider for one stored setting: a drag along the track applies each value at once and stores the last one when
/// the pointer lets go; the − and + buttons (reachable by keys and pad) step it and store at once.
/// </summary>
public sealed class SettingSlider : Component
{
    public IntSetting Setting = null!;

    /// <summary>Puts a value into effect: called while dragging, and once with the stored value at start.</summary>
    public Action<int> Apply = _ => { };

    public Func<int, string> Format = value => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How far one press of − or + moves the value.</summary>
    public int Step = 5;

    public RectTransform Track = null!;
    public RectTransform Fill = null!;
    public RectTransform Knob = null!;
    public Text ValueText = null!;

    /// <summary>Played when a change is let go of, so the player hears the new level.</summary>
    public AudioSource? Sample;

    private bool _dragging;

    public int Value { get; private set; }

    public bool IsDragging => _dragging;

    protected override void OnStart() => Show(Setting.Read());

    protected override void OnActivate()
    {
        _dragging = false;
        if (Setting is not null) Show(Setting.Read());
    }

    public void StepDown() => Store(Value - Step);

    public void StepUp() => Store(Value + Step);

    protected override void OnUpdate()
    {
        var pointer = Input.RawPointer;
        if (!_dragging && pointer.Pressed && Track.ContainsScreenPoint(pointer.HitPosition)) _dragging = true;
        if (!_dragging) return;
        Follow(pointer.HitPosition.X);
        if (pointer.Released || !pointer.Held)
        {
            _dragging = false;
            Setting.Write(Value);
            Sample?.Play();
        }
    }

    private void Follow(float screenX)
    {
        var rect = Track.GetScreenRect();
        float t = rect.Width > 0f ? MathUtil.Clamp01((screenX - rect.X) / rect.Width) : 0f;
        int value = Setting.Min + (int)MathF.Round(t * (Setting.Max - Setting.Min));
        if (value == Value) return;
        Show(value);
        Apply(value);
    }

    private void Store(int value)
    {
        value = Math.Clamp(value, Setting.Min, Setting.Max);
        Show(value);
        Apply(value);
        Setting.Write(value);
        Sample?.Play();
    }

    private void Show(int value)
    {
        Value = value;
        float t = Setting.Max > Setting.Min ? (value - Setting.Min) / (float)(Setting.Max - Setting.Min) : 0f;
        float width = Track.SizeDelta.X;
        Fill.SizeDelta = Fill.SizeDelta with { X = width * t };
        Knob.AnchoredPosition = Knob.AnchoredPosition with { X = width * t };
        ValueText.Value = Format(value);
    }
}
