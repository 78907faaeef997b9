using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// Flashes the danger arc the run failed on, so the player sees what ended it: the arc glows hot and fades back
/// to its own colours. Every danger arc shares one material, so the struck one wears a copy while it flashes and
/// gets the shared one back after. Reduced motion drops the flash.
/// </summary>
public sealed class DangerFlash : BallMoments
{
    public float Seconds = 0.4f;

    /// <summary>How far the arc's colours go towards <see cref="Hot"/> at the flash's peak.</summary>
    public float Peak = 0.85f;

    public Color Hot = new(1f, 0.42f, 0.32f);

    private MeshRenderer? _struck;
    private Material? _own;
    private Material? _flash;
    private float _age;

    /// <summary>Whether an arc is flashing now.</summary>
    public bool IsFlashing => _struck is not null;

    protected override void OnRevived() => Restore();

    protected override void Stopping() => Restore();

    protected override void OnFailed()
    {
        Restore();
        if (PlayerSettings.ReducedMotion.IsOn) return;
        if (Ball.FailedOn?.GetComponent<MeshRenderer>() is not { Material: { } own } renderer) return;
        _struck = renderer;
        _own = own;
        _flash = new Material(own) { Name = own.Name + " (flash)" };
        renderer.Material = _flash;
        _age = 0f;
        Show();
    }

    protected override void OnUpdate()
    {
        if (_struck is null) return;
        _age += Time.DeltaTime;
        if (_age >= Seconds)
        {
            Restore();
            return;
        }
        Show();
    }

    // At its brightest at once, then easing back.
    private void Show()
    {
        float heat = Peak * (1f - Easing.OutCubic(MathUtil.Clamp01(_age / Seconds)));
        foreach (var property in _own!.ColorProperties)
            _flash!.SetColor(property, Color.Lerp(_own.GetColor(property), Hot, heat));
    }

    private void Restore()
    {
        if (_struck is not null && _own is not null && ReferenceEquals(_struck.Material, _flash)) _struck.Material = _own;
        _struck = null;
        _own = null;
        _flash = null;
    }
}
