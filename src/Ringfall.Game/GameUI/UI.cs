using System.Collections;
using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Settings;

namespace Ringfall.Game.GameUI;

/// <summary>
/// The game screen's interface: coin and health counters, the fading level caption, the progress bar and
/// percentage, pause, sound, leaving the level, the leaderboard, and the two revive offers.
/// </summary>
public sealed class UI : BaseSceneManager<UI>
{
    public const float VideoOfferSeconds = 10f;

    // One wait shared by every step of the caption's fade, so the fade allocates nothing per step.
    private static readonly WaitSeconds CaptionFadeStep = new(0.03f);

    public Text CoinsCount = null!;
    public Text HealthCount = null!;
    public Text LevelPercent = null!;
    public Text LevelText = null!;
    public Text PlusCoinsText = null!;
    public Text PlusHealthText = null!;
    public GameObject PauseMenu = null!;

    /// <summary>Whether a platform was passed since the screen last showed it; kept per world, across its scene loads.</summary>
    public static bool PlatformPassedForUI
    {
        get => World.Require().State<ClassFields>().PlatformPassedForUI;
        set => World.Require().State<ClassFields>().PlatformPassedForUI = value;
    }
    public AudioSource clickAudio = null!;
    public SettingsPanel SettingsMenu = null!;
    public GameObject SoundButtonOn = null!;
    public GameObject SoundButtonOff = null!;
    public Color colorEnd = Color.White;
    public Color colorStart = Color.White;
    public GameObject pointEnd = null!;
    public GameObject pointStart = null!;
    public mc ballMC = null!;
    public Base baseGame = null!;
    public GameObject videoRevive = null!;
    public Image filledImage = null!;
    public GameObject healthRevive = null!;
    public int maxViewADInFail = 2;
    private SecureInt _healthCount;
    private float _videoOfferLeft;

    /// <summary>Health units the revive by health can still spend.</summary>
    public int HealthLeft => _healthCount.GetValue();

    protected override void OnStart()
    {
        _healthCount = new SecureInt(SavedValues.Health());
        RefreshCoins();
        HealthCount.Value = _healthCount.ToString();
        StartRoutine(LevelTextVisibility());
        CheckSound();
    }

    protected override void OnUpdate()
    {
        if (!PlatformPassedForUI) return;

        int lastIndex = baseGame.platforms.Count - 1;
        float t = mc.FinishLevel ? 1f : (float)ballMC.currentPlayformId / (float)lastIndex;
        var bar = ballMC.progression;
        bar.FillAmount = t;
        var c = Color.Lerp(colorStart, colorEnd, t);
        bar.Color = c;
        pointStart.GetComponent<Image>()!.Color = c;
        LevelPercent.Color = c;

        int percent = (int)((float)ballMC.currentPlayformId * 100f / (float)lastIndex);
        LevelPercent.Value = percent.ToString("D", CultureInfo.InvariantCulture) + "%";
        if (bar.Color.ApproximatelyEquals(colorEnd))
        {
            pointEnd.GetComponent<Image>()!.Color = colorEnd;
        }

        PlatformPassedForUI = false;
    }

    /// <summary>The start control, and every passed layer: play is on and the progress display is due.</summary>
    public void Play()
    {
        ballMC.isGameStarted = true;
        PlatformPassedForUI = true;
    }

    public void PauseButton()
    {
        if (PauseMenu.ActiveSelf)
        {
            Time.TimeScale = 1f;
            ballMC.isGameStarted = true;
            PauseMenu.SetActive(false);
        }
        else
        {
            Time.TimeScale = 0f;
            ballMC.isGameStarted = false;
            PauseMenu.SetActive(true);
        }

        clickAudio.Play();
    }

    /// <summary>Back to the menu; coins gained in the unfinished level are dropped. The time scale stays as it is.</summary>
    public void MainMenuButton()
    {
        Store.SetInt(PP.COINS, ballMC.StartLevelCoins);
        clickAudio.Play();
        SceneManager.LoadScene(1);
    }

    /// <summary>The pause panel's Settings: the panel opens over it, and the sound buttons follow its switch when it closes.</summary>
    public void SettingsButton()
    {
        SettingsMenu.Open();
        clickAudio.Play();
    }

    /// <summary>Shows the stored sound switch on the pause panel's buttons, after the Settings panel changed it.</summary>
    public void RefreshSoundButtons() => CheckSound();

    public void QuitButton()
    {
        clickAudio.Play();
        ballMC.ReportScoreInGooglePlay();
        Store.SetInt(PP.COINS, ballMC.StartLevelCoins);
        Application.Quit();
    }

    public void SoundOn()
    {
        clickAudio.Play();
        SoundOnForCheck();
    }

    public void SoundOff()
    {
        clickAudio.Play();
        SoundOffForCheck();
    }

    /// <summary>A single toggle control: a missing key counts as on, so the first toggle turns sound off.</summary>
    public void SoundsClicked()
    {
        int value = Store.HasKey(PP.SOUNDS_ON) && Store.GetInt(PP.SOUNDS_ON) != 1 ? 1 : 0;
        Store.SetInt(PP.SOUNDS_ON, value);
        AudioListener.Volume = value == 1 ? 1f : 0f;
        clickAudio.Play();
    }

    public void ShowGC()
    {
        ExternalServices.Games.ShowLeaderboard(null);
        clickAudio.Play();
    }

    public void RefreshCoins() => CoinsCount.Value = Numerals.Digits(SavedValues.Coins());

    public void RefreshHealth() => HealthCount.Value = Numerals.Digits(SavedValues.Health());

    /// <summary>Called once per life when the run fails; the offer itself is the restart menu, so nothing happens here.</summary>
    public void ShowRevive()
    {
    }

    /// <summary>The revive-by-video button.</summary>
    public void Revive()
    {
        clickAudio.Play();
        GameObject.FindFirstOfType<ADSController>()!.ShowADS();
    }

    /// <summary>The revive-by-health button: spends one unit if there is one.</summary>
    public void ReviveByHealth()
    {
        clickAudio.Play();
        if (_healthCount < new SecureInt(1)) return;

        _healthCount -= new SecureInt(1);
        Store.SetInt(PP.HEALTH, _healthCount.GetValue());
        HealthCount.Value = _healthCount.ToString();
        ExternalServices.Analytics.CustomEvent(ADSController.ReviveEvent, new Dictionary<string, object>
        {
            ["Method"] = "Health",
            ["HealthCount"] = SavedValues.Health(),
        });
        ReviveSuccessful(true);
    }

    public void ReviveSuccessful(bool success)
    {
        if (success)
        {
            ballMC.Revive();
        }
        else
        {
            Log.Info("К сожалению видеореклама не просмотрена, бесплатное восстановление невозможно");
        }
    }

    /// <summary>
    /// A ten-second countdown for the video offer. No game operation starts it; a scene that wants the
    /// offer to show its time running out starts this routine itself.
    /// </summary>
    public IEnumerator VideoReviveCountdown()
    {
        videoRevive.SetActive(true);
        _videoOfferLeft = VideoOfferSeconds;
        while (_videoOfferLeft > 0f)
        {
            _videoOfferLeft -= Time.DeltaTime;
            filledImage.FillAmount = _videoOfferLeft / VideoOfferSeconds;
            yield return null;
        }

        videoRevive.SetActive(false);
    }

    private IEnumerator LevelTextVisibility()
    {
        yield return WaitEndOfFrame.Instance;
        LevelText.Value = LevelCaption.Of(LevelText.Value, ballMC.levelFrom.Value);
        LevelText.Enabled = true;
        yield return new WaitSeconds(1.5f);

        var working = LevelText.Color;
        LevelText.Color = working.WithAlpha(1f);
        // Starts from the remembered alpha, not from 1; in 32-bit floats fifty steps leave a little, so 51 run.
        while (LevelText.Color.A > 0f)
        {
            LevelText.Color = working.WithAlpha(working.A - 0.02f);
            working = LevelText.Color;
            yield return CaptionFadeStep;
        }

        LevelText.Enabled = false;
    }

    private void CheckSound()
    {
        if (Store.GetInt(PP.SOUNDS_ON) != 0)
        {
            SoundOnForCheck();
        }
        else
        {
            SoundOffForCheck();
        }
    }

    private void SoundOnForCheck() => SoundSwitch.Set(true, SoundButtonOn, SoundButtonOff);

    private void SoundOffForCheck() => SoundSwitch.Set(false, SoundButtonOn, SoundButtonOff);

    private sealed class ClassFields
    {
        public bool PlatformPassedForUI;
    }
}
