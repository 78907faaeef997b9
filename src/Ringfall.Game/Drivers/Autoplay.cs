using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Input;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Drivers;

/// <summary>
/// A demo player. It only moves the pointer, through the same input a person gives: it taps the start
/// control, reads the layer below the ball, drags so the tower turns a gap (or at least something safe)
/// under the ball before it gets there, holds still while the ball passes, and on a failed run taps a
/// revive (while health lasts) or the restart. Now and then it misjudges a layer, as people do.
/// </summary>
public sealed class Autoplay : Component, IInputFeeder
{
    /// <summary>Chance per try at a layer (each approach and each bounce) of misreading it and aiming anywhere.</summary>
    public float MistakeChance = 0.02f;

    /// <summary>Whether a failed run is revived with health when there is some, rather than restarted.</summary>
    public bool ReviveWithHealth = true;

    /// <summary>Whether it aims the ball at the middle of a danger arc where the layer has one (a tour's failure).</summary>
    public bool SeeksDanger;

    /// <summary>Frames a person takes to react to a control appearing.</summary>
    public int ReactionFrames = 20;

    private const float BallLineRadius = 8f;
    private const float SafetyDegrees = 3f;
    private const float LockMargin = 0.5f;
    private const float SettleDegrees = 0.5f;

    /// <summary>How far a started swing may drift while the ball drops through the layer, in degrees.</summary>
    private const float SwingLeadDegrees = 4f;

    private readonly LayerSurvey _survey = new();
    private World? _world;
    private Random _judgement = new(0);
    private mc? _ball;
    private Base? _tower;
    private Rigidbody? _body;
    private float _ballRadius;
    private int _targetIndex = -1;
    private float _surveyWiden;
    private int? _misjudgedDegree;
    private bool _rising;
    private Vector2 _position;
    private bool _down;
    private bool _tapping;
    private int _wait;

    /// <summary>Layers aimed at wrongly on purpose so far.</summary>
    public int Misjudgements { get; private set; }

    protected override void OnActivate()
    {
        // Its own judgement, not play's stream: a run it plays is played again without it.
        _judgement = new Random(PictureRng.Range(int.MinValue, int.MaxValue));
        _wait = ReactionFrames;
        _world = World.Current;
        _world?.AddFeeder(this);
    }

    protected override void OnDeactivate() => _world?.RemoveFeeder(this);

    public void Feed(ref InputState state)
    {
        if (!Find()) return;
        state = state with { Pointer = Decide(state.ScreenWidth, state.ScreenHeight) };
    }

    private bool Find()
    {
        if (_ball is { IsDestroyed: false } && _tower is { IsDestroyed: false }) return true;
        _ball = GameObject.FindFirstOfType<mc>();
        _tower = GameObject.FindFirstOfType<Base>();
        if (_ball is null || _tower is null) return false;
        _body = _ball.GetComponent<Rigidbody>();
        var sphere = _ball.GetComponent<SphereCollider>();
        _ballRadius = sphere is null ? 0.9f : sphere.Radius * _ball.Transform.LossyScale.Y;
        return true;
    }

    private PointerState Decide(int width, int height)
    {
        var ball = _ball!;
        if (_tapping) return FinishTap();
        if (ball.restartMenu.ActiveSelf) return AnswerFailure();
        if (!ball.isActive) return LetGo();
        if (!ball.isGameStarted) return TapWhenReady(ControlNames.StartControl);
        return Steer(width, height);
    }

    private PointerState AnswerFailure()
    {
        bool canRevive = ReviveWithHealth && SavedValues.Health() >= 1;
        return TapWhenReady(canRevive ? ControlNames.ReviveByHealthButton : ControlNames.RestartButton, ControlNames.RestartButton);
    }

    // Looks for the control only once the reaction time is up: a search of the scene is not free.
    private PointerState TapWhenReady(string control, string? otherwise = null)
    {
        if (_down) return LetGo();
        if (_wait > 0)
        {
            _wait--;
            return Idle();
        }
        var found = GameObject.Find(control) ?? (otherwise is null ? null : GameObject.Find(otherwise));
        if (found?.GetComponent<Button>() is not { Interactable: true } button) return Idle();
        _wait = ReactionFrames;
        _tapping = true;
        _down = true;
        _position = button.RectTransform.GetScreenRect().Center;
        return new PointerState(_position, Pressed: true, Held: true, Released: false);
    }

    private PointerState FinishTap()
    {
        _tapping = false;
        return LetGo();
    }

    private PointerState Steer(int width, int height)
    {
        float turn = PlanTurn(width);
        if (!_down) return Press(new Vector2(width * 0.5f, height * 0.62f));
        if (MathF.Abs(turn) < SettleDegrees) return Hold();

        var tower = _tower!;
        float pixels = -turn * width / tower.rotateSpeed;
        float limit = tower.maxRotateSpeed;
        pixels = Math.Clamp(pixels, -limit, limit);
        float x = _position.X + pixels;
        // Out of room: lift the finger without moving, and put it down again in the middle next frame.
        if (x < width * 0.1f || x > width * 0.9f) return LetGo();
        _position = new Vector2(x, _position.Y);
        return Hold();
    }

    /// <summary>The turn in degrees of the tower's yaw wanted this frame; 0 to keep still.</summary>
    private float PlanTurn(int width)
    {
        var ball = _ball!;
        var tower = _tower!;
        int index = ball.currentPlayformId;
        if (index < 0 || index >= tower.platforms.Count) return 0f;
        var layer = tower.platforms[index];

        float ballY = ball.Transform.Position.Y;
        float top = layer.Transform.Position.Y + Content.Tower.TowerGeometry.Thickness;
        float clearance = ballY - _ballRadius - (top + LockMargin);
        // The ball is in the layer's slab: turning now would sweep a piece's end into it.
        if (clearance <= 0f) return 0f;

        // A swinging layer that has started is read where its swing will stand when the ball gets there;
        // one that has not started yet could stand anywhere in its swing.
        var animator = layer.GetComponent<Animator>();
        bool predictable = animator is { Enabled: true, CurrentState: not null };
        float widen = predictable ? SwingLeadDegrees : SwingAmplitude(animator);
        if (index != _targetIndex || _survey.Layer != layer || widen != _surveyWiden)
        {
            _targetIndex = index;
            _surveyWiden = widen;
            float halfWidth = MathF.Asin(MathF.Min(1f, _ballRadius / BallLineRadius)) * MathUtil.Rad2Deg;
            _survey.Read(layer, halfWidth + SafetyDegrees * 0.5f, widen);
            Judge();
        }
        // Each bounce is a fresh try at the layer, and a fresh chance to misjudge it.
        bool rising = (_body?.Velocity.Y ?? 0f) > 0f;
        if (rising && !_rising) Judge();
        _rising = rising;

        float seconds = SecondsUntilArrival(clearance);
        float baseYaw = Rotation.YawOf(layer.Transform.LocalRotation) - SwingOffset(animator, 0f);
        float yawOnArrival = baseYaw + (predictable ? SwingOffset(animator, seconds) : 0f);
        float underBall = 180f - yawOnArrival - tower.currentAngle;
        int from = (int)MathF.Round(underBall);
        float degreesPerFrame = tower.maxRotateSpeed / width * tower.rotateSpeed;
        float frame = MathF.Max(Time.UnscaledDeltaTime, 1f / 120f);
        float reach = degreesPerFrame * MathF.Max(0f, seconds / frame - 1f);

        int target = _misjudgedDegree ?? Choose(from, reach, ball.IsInFireMode);
        return MathUtil.Wrap180(underBall - target);
    }

    private void Judge()
    {
        _misjudgedDegree = null;
        if (_judgement.NextDouble() >= MistakeChance) return;
        _misjudgedDegree = _judgement.Next(0, LayerSurvey.Degrees);
        Misjudgements++;
    }

    // Nearest spot in reach: an open gap if there is one, else somewhere safe to land, else the safest spot.
    private int Choose(int from, float reach, bool fireMode)
    {
        int limit = (int)MathF.Min(180f, reach);
        if (SeeksDanger && NearestDanger(from) is { } danger) return danger;
        int safety = (int)SafetyDegrees;
        if (Nearest(from, limit, safety, gap: true) is { } gap) return gap;
        if (fireMode) return from;
        if (Nearest(from, limit, safety, gap: false) is { } landing) return landing;
        if (Nearest(from, limit, 1, gap: false) is { } tight) return tight;
        int best = from;
        for (int d = 0; d < LayerSurvey.Degrees; d++)
            if (_survey.SafeClearance(d) > _survey.SafeClearance(best)) best = d;
        return best;
    }

    private int? Nearest(int from, int limit, int clearance, bool gap)
    {
        for (int d = 0; d <= limit; d++)
        {
            if (Clear(from + d, clearance, gap)) return LayerSurvey.Wrap(from + d);
            if (d > 0 && Clear(from - d, clearance, gap)) return LayerSurvey.Wrap(from - d);
        }
        return null;
    }

    // Deep inside the arc, so the ball lands on it whatever its width.
    private int? NearestDanger(int from)
    {
        for (int d = 0; d <= LayerSurvey.Degrees / 2; d++)
        {
            if (DeepInDanger(from + d)) return LayerSurvey.Wrap(from + d);
            if (DeepInDanger(from - d)) return LayerSurvey.Wrap(from - d);
        }
        return null;
    }

    private bool DeepInDanger(int degree)
    {
        for (int d = -DangerDepthDegrees; d <= DangerDepthDegrees; d++)
            if (_survey.SafeClearance(degree + d) > 0) return false;
        return true;
    }

    private const int DangerDepthDegrees = 10;

    private bool Clear(int degree, int clearance, bool gap) =>
        (gap ? _survey.GapClearance(degree) : _survey.SafeClearance(degree)) >= clearance;

    // Time for the ball, rising or falling, to come down by `height`.
    private float SecondsUntilArrival(float height)
    {
        float g = MathF.Max(1f, -PhysicsWorld.Current.Gravity.Y);
        float v = _body?.Velocity.Y ?? 0f;
        return (v + MathF.Sqrt(v * v + 2f * g * height)) / g;
    }

    private static float SwingAmplitude(Animator? animator)
    {
        var curve = animator?.States.Count > 0 ? animator.States[0].LocalYaw : null;
        if (curve is null) return 0f;
        float amplitude = 0f;
        var keys = curve.Keys;
        for (int i = 0; i < keys.Count; i++) amplitude = MathF.Max(amplitude, MathF.Abs(keys[i].Value));
        return amplitude;
    }

    // The swing's yaw `ahead` seconds from now (looping states wrap round).
    private static float SwingOffset(Animator? animator, float ahead)
    {
        if (animator is not { Enabled: true, CurrentState: { LocalYaw: { } curve } state } || state.Duration <= 0f) return 0f;
        float time = animator.NormalizedTime * state.Duration + ahead;
        if (state.Loop) time -= MathF.Floor(time / state.Duration) * state.Duration;
        return curve.Evaluate(time);
    }


    private PointerState Press(Vector2 at)
    {
        _down = true;
        _position = at;
        return new PointerState(at, Pressed: true, Held: true, Released: false);
    }

    private PointerState Hold() => new(_position, Pressed: false, Held: true, Released: false);

    private PointerState LetGo()
    {
        if (!_down) return Idle();
        _down = false;
        return new PointerState(_position, Pressed: false, Held: false, Released: true);
    }

    private PointerState Idle() => new(_position, Pressed: false, Held: false, Released: false);
}
