using Ringfall.Engine;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// Softens the cut between levels: a level opens out of a pale veil, and a won level dissolves into it
/// during the last moments of the win panel, so the reload that builds the next one happens unseen.
/// Real time; the veil takes no presses. With reduced motion on the veil is dark rather than pale and opens
/// more slowly, so no bright flash starts a level.
/// </summary>
public sealed class LevelFade : BallMoments
{
    public float InSeconds = 0.35f;
    public float OutSeconds = 0.3f;

    private static readonly Color GentleVeil = new(0.07f, 0.08f, 0.15f);

    private Image _veil = null!;
    private float _age;
    private float _outAt = float.MaxValue;

    protected override void Starting()
    {
        _veil = GetComponent<Image>()!;
        _veil.RaycastTarget = false;
        if (PlayerSettings.ReducedMotion.IsOn)
        {
            _veil.Color = GentleVeil;
            InSeconds *= 2f;
        }
        Show();
    }

    // The reload comes when the win panel's time is up: be veiled by then.
    protected override void OnWon() => _outAt = _age + MathF.Max(0f, mc.WinPanelSeconds - OutSeconds);

    protected override void OnUpdate()
    {
        _age += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        float fadingIn = 1f - MathUtil.Clamp01(_age / InSeconds);
        float fadingOut = _age < _outAt ? 0f : MathUtil.Clamp01((_age - _outAt) / OutSeconds);
        float alpha = MathF.Max(fadingIn, fadingOut);
        _veil.Color = _veil.Color.WithAlpha(alpha);
        _veil.Enabled = alpha > 0f;
    }
}
