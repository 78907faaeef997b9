using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>
/// Each time its panel opens, the panel fades in and settles from a little larger and lower, after
/// <see cref="Delay"/> (a beat to see what happened first). Real time, so a panel that stops the game's
/// clock still comes in. The panel is open from the first frame, but during the delay it is unseen and takes
/// no press or key, so a key still held from play cannot move its focus or press it; then only its picture eases.
/// The fade is the panel's <see cref="AlphaGroup"/>, which its builder gives it: a component added while
/// the object wakes would miss that waking.
/// </summary>
public sealed class PanelEntrance : Component
{
    public float Delay;
    public float Seconds = 0.22f;

    /// <summary>Scale the panel starts from.</summary>
    public float FromScale = 1.08f;

    /// <summary>How far below its place the panel starts, in canvas units.</summary>
    public float FromDrop = 70f;

    private AlphaGroup? _fade;
    private Vector3 _place;
    private float _age;
    private bool _placeKnown;

    /// <summary>0 before the panel starts to come in, 1 once it is in place.</summary>
    public float Progress => MathUtil.Clamp01((_age - Delay) / Seconds);

    /// <summary>Whether the panel is showing and has started to come in: what lies under it should go.</summary>
    public bool HasStarted => IsActiveAndEnabled && Progress > 0f;

    protected override void OnActivate()
    {
        _fade = GetComponent<AlphaGroup>();
        if (!_placeKnown)
        {
            _place = Transform.LocalPosition;
            _placeKnown = true;
        }
        _age = 0f;
        Show();
    }

    protected override void OnDeactivate()
    {
        if (!_placeKnown) return;
        _age = Delay + Seconds;
        Show();
    }

    protected override void OnUpdate()
    {
        if (Progress >= 1f) return;
        _age += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        float t = Progress;
        float eased = Easing.OutCubic(t);
        if (_fade is not null)
        {
            _fade.Alpha = eased;
            _fade.Interactable = _age >= Delay;
        }
        float scale = FromScale + (1f - FromScale) * Easing.OutBack(t);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.LocalPosition = _place + new Vector3(0f, -FromDrop * (1f - eased), 0f);
    }
}
