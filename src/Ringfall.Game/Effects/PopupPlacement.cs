using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Effects;

/// <summary>
/// Where a score popup shows. A "+N" is born beside the ball and pushes the ones still showing up, so quick
/// passes stack into a readable column rather than a heap; the oldest beyond <see cref="MaxStacked"/> go. The
/// combo word keeps one slot: a new one takes the place of the one showing.
/// </summary>
public sealed class PopupPlacement : Component
{
    public const int MaxStacked = 3;

    /// <summary>The ball to be born beside; none for the combo word, which keeps its place.</summary>
    public Transform? Ball;

    /// <summary>From the ball's centre on screen to the popup's, in canvas units (y up).</summary>
    public Vector2 BesideBall = new(190f, 70f);

    /// <summary>How far each newer popup pushes this one up, in canvas units.</summary>
    public float StackStep = 105f;

    private RectTransform _rect = null!;
    private Vector2 _born;
    private float _lift;
    private float _shownLift;
    private int _pushes;

    protected override void OnStart()
    {
        _rect = GetComponent<RectTransform>()!;
        _born = _rect.AnchoredPosition;
        if (Ball is not null && Camera.Main is { } camera && Transform.Root.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            var screen = canvas.ScreenSize;
            var onScreen = camera.WorldToScreenPoint(Ball.Position, (int)screen.X, (int)screen.Y);
            float scale = canvas.ScaleFactor;
            _born = new Vector2((onScreen.X - screen.X * 0.5f) / scale, (screen.Y * 0.5f - onScreen.Y) / scale) + BesideBall;
            _rect.AnchoredPosition = _born;
        }
        MakeRoom();
    }

    protected override void OnUpdate()
    {
        if (_shownLift >= _lift) return;
        // Eased up to the new place within a few frames.
        _shownLift = MathF.Min(_lift, _shownLift + MathF.Max(1f, (_lift - _shownLift) * 18f * Time.UnscaledDeltaTime));
        _rect.AnchoredPosition = _born + new Vector2(0f, _shownLift);
    }

    private void MakeRoom()
    {
        var siblings = Transform.Parent?.Children;
        if (siblings is null) return;
        for (int i = 0; i < siblings.Count; i++)
        {
            var other = siblings[i].GameObject;
            if (other == GameObject || !other.ActiveSelf || other.IsDestroyed) continue;
            if (other.GetComponent<PopupPlacement>() is not { } placement || (placement.Ball is null) != (Ball is null)) continue;
            if (Ball is null) other.SetActive(false);
            else placement.Push(StackStep);
        }
    }

    private void Push(float by)
    {
        _pushes++;
        if (_pushes >= MaxStacked)
        {
            GameObject.SetActive(false);
            return;
        }
        _lift += by;
    }
}
