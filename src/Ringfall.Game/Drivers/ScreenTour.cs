using System.Collections;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Drivers;

/// <summary>
/// Takes a freshly opened game scene to one of its screens through the operations a player's actions
/// cause (the start control, the pause button, a failure, the finish, the revive-by-video button), so each
/// screen can be looked at and photographed without playing to it. It acts once: a reloaded scene is left alone.
/// </summary>
public sealed class ScreenTour : Component
{
    /// <summary>Scaled seconds the scene runs untouched first, so the ball has landed and the caption shows.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>Seconds the restart menu shows before the video is asked for, as a player would take to choose.</summary>
    public const float ChoiceSeconds = 0.25f;

    /// <summary>Failures revived before the last one, on the way to the restart menu after several revives.</summary>
    public const int RevivedFailures = 3;

    /// <summary>Scaled seconds of play before each of those failures, time for the score to pass the best.</summary>
    public const float PlaySecondsBetweenFailures = 1.5f;

    public ScreenTourStop Stop;

    /// <summary>Whether the screen has been reached.</summary>
    public bool Arrived { get; private set; }

    public static ScreenTour Begin(ScreenTourStop stop)
    {
        var tour = new GameObject(nameof(ScreenTour)).AddComponent<ScreenTour>();
        tour.Stop = stop;
        return tour;
    }

    protected override void OnStart() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        yield return new WaitSeconds(SettleSeconds);
        var ui = GameObject.FindFirstOfType<UI>();
        var ball = GameObject.FindFirstOfType<mc>();
        if (ui is null || ball is null)
        {
            Log.Error($"Screen tour: no game screen to show \"{Stop}\" on");
            yield break;
        }

        if (Stop != ScreenTourStop.Start) PressStart();
        switch (Stop)
        {
            case ScreenTourStop.Playing:
                new GameObject(nameof(Autoplay)).AddComponent<Autoplay>();
                break;
            case ScreenTourStop.Pause:
                ui.PauseButton();
                break;
            case ScreenTourStop.Restart:
                yield return FallOnDanger(ball);
                break;
            case ScreenTourStop.Win:
                mc.FinishLevel = true;
                ball.Win();
                break;
            case ScreenTourStop.Video:
                ball.Fail();
                yield return new WaitSeconds(ChoiceSeconds);
                ui.Revive();
                break;
            case ScreenTourStop.Revives:
                var player = new GameObject(nameof(Autoplay));
                player.SetActive(false);
                // The demo player steers; the tour answers the restart menu itself.
                player.AddComponent<Autoplay>().ReactionFrames = int.MaxValue;
                player.SetActive(true);
                for (int i = 0; i < RevivedFailures; i++)
                {
                    yield return new WaitSeconds(PlaySecondsBetweenFailures);
                    ball.Fail();
                    yield return new WaitSeconds(ChoiceSeconds);
                    ui.ReviveSuccessful(true);
                }
                yield return new WaitSeconds(PlaySecondsBetweenFailures);
                ball.Fail();
                break;
        }

        Arrived = true;
        Log.Info($"Screen tour: showing \"{Stop.ToString().ToLowerInvariant()}\" from frame {Time.FrameCount}");
    }

    /// <summary>Layers from the ball's down to which the restart stop looks for a danger arc to fall on.</summary>
    public const int DangerLayers = 3;

    /// <summary>Scaled seconds the demo player has to bring the ball down on a danger arc.</summary>
    public const float FallSeconds = 3f;

    // A fall as play has it, so the struck arc flashes: the demo player steers the ball through the gaps onto the
    // first danger arc. Where the first layers have none (the first levels), the run fails where the ball is.
    private static IEnumerator FallOnDanger(mc ball)
    {
        if (HasDangerNear(ball))
        {
            var player = new GameObject(nameof(Autoplay));
            player.SetActive(false);
            var steering = player.AddComponent<Autoplay>();
            steering.SeeksDanger = true;
            steering.MistakeChance = 0f;
            // The tour leaves the restart menu alone.
            steering.ReactionFrames = int.MaxValue;
            player.SetActive(true);
            for (float waited = 0f; !ball.restartMenu.ActiveSelf && waited < FallSeconds; waited += Time.DeltaTime) yield return null;
        }
        if (ball.restartMenu.ActiveSelf) yield break;
        Log.Info("Screen tour: no danger arc came under the ball; failing where it is");
        ball.Fail();
    }

    private static bool HasDangerNear(mc ball)
    {
        var layers = ball.baseGame.platforms;
        int from = Math.Max(0, ball.currentPlayformId);
        for (int i = from; i < Math.Min(layers.Count, from + DangerLayers); i++)
            foreach (var piece in layers[i].Transform.Children)
                if (piece.GameObject.ActiveSelf && piece.GameObject.CompareTag(Tags.FAIL_ARCH)) return true;
        return false;
    }

    /// <summary>The first tap of a level: the start control starts play and takes itself away.</summary>
    private static void PressStart()
    {
        if (GameObject.Find(ControlNames.StartControl) is { ActiveSelf: true } control) control.GetComponent<Button>()?.Click();
    }
}
