using Ringfall.Engine;
using Ringfall.Engine.Localization;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Services;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Services.RewardedVideo;

/// <summary>
/// The running promotion: counts down in real time, animates its balls and palette strip, and ends once,
/// finished when the time is up or skipped through its close control. Ending removes the overlay.
/// </summary>
public sealed class RewardedVideoOverlay : Component
{
    public const string CountdownKey = "ad_closes_in";

    public float Duration = 5f;
    public Text Countdown = null!;
    public Image Progress = null!;
    public Button SkipButton = null!;
    public List<RectTransform> Balls = [];
    public List<AlphaGroup> Swatches = [];
    public float BounceHeight = 260f;
    public float SwatchSpacing = 180f;
    public float SwatchSpeed = 140f;
    public float StripHalfWidth = 450f;

    private Action<ShowResult>? _ended;
    private float _elapsed;
    private int _shownSeconds = -1;

    public float Elapsed => _elapsed;

    public bool HasEnded => _ended is null;

    public void Begin(Action<ShowResult> ended)
    {
        _ended = ended;
        _elapsed = 0f;
        Animate();
    }

    /// <summary>The close control: the viewer gives up before the end.</summary>
    public void Skip() => End(ShowResult.Skipped);

    protected override void OnUpdate()
    {
        if (HasEnded) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= Duration)
        {
            End(ShowResult.Finished);
            return;
        }
        Animate();
    }

    private void Animate()
    {
        int seconds = (int)MathF.Ceiling(Duration - _elapsed);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Countdown.Value = Localization.Get(CountdownKey) + " " + Numerals.Digits(seconds);
        }
        Progress.FillAmount = _elapsed / Duration;

        for (int i = 0; i < Balls.Count; i++)
        {
            // Each ball bounces on its own beat, like the game ball over a ring.
            float phase = _elapsed * 2.4f + i * 0.55f;
            float height = MathF.Abs(MathF.Sin(phase)) * BounceHeight;
            var position = Balls[i].Transform.LocalPosition;
            Balls[i].Transform.LocalPosition = position with { Y = height };
        }

        float span = Swatches.Count * SwatchSpacing;
        for (int i = 0; i < Swatches.Count; i++)
        {
            float x = i * SwatchSpacing - _elapsed * SwatchSpeed;
            x = ((x % span) + span) % span - span / 2f;
            var swatch = Swatches[i];
            swatch.Transform.LocalPosition = swatch.Transform.LocalPosition with { X = x };
            // Fade out toward the strip's ends so swatches do not pop in and out.
            float edge = MathUtil.Clamp01((StripHalfWidth - MathF.Abs(x)) / SwatchSpacing);
            swatch.Alpha = edge;
        }
    }

    private void End(ShowResult result)
    {
        if (_ended is not { } ended) return;
        _ended = null;
        GameObject.Destroy(GameObject);
        MainThreadQueue.Post(() => ended(result));
    }
}
