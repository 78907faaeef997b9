using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Input;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;
using Ringfall.Game.Settings;

namespace Ringfall.Game.Menus;

/// <summary>
/// The main menu screen: stored counters, the sound switch, the new-items markers, and the buttons that lead
/// to the game, the shop, the language panel and the level chooser. Its click sound serves the whole menu.
/// </summary>
public sealed class MenuUI : Component
{
    /// <summary>The menu's normal time scale, slow enough that the ball behind it floats.</summary>
    public const float MenuTimeScale = 0.3f;

    public Text Health = null!;
    public Text Coins = null!;
    public Text BestScore = null!;
    public Text Level = null!;
    public GameObject SoundButtonOn = null!;
    public GameObject SoundButtonOff = null!;
    public AudioSource clickAudio = null!;
    public GameObject BuyMenu = null!;
    public GameObject LanguageMenu = null!;
    public GameObject ChangeLevelMenu = null!;
    public GameObject QuitDialog = null!;

    /// <summary>The button that plays the player's best recorded run, shown when there is one.</summary>
    public GameObject WatchBestRun = null!;
    public SettingsPanel SettingsMenu = null!;
    public Image MainAttentionImage = null!;
    public Image BallsAttentionImage = null!;
    public Image ThemesAttentionImage = null!;
    public int AttentionBallCurrentNumber;
    public int AttentionThemeCurrentNumber;
    public int StartHealthCount = FirstStartValues.DefaultHealth;
    public int StartCoinsCount = FirstStartValues.DefaultCoins;

    protected override void OnStart()
    {
        if (Store.HasKey(PP.HEALTH))
        {
            Health.Value = Numerals.Digits(SavedValues.Health());
        }
        else
        {
            Store.SetInt(PP.HEALTH, StartHealthCount);
            Health.Value = Numerals.Digits(StartHealthCount);
        }

        Coins.Value = Numerals.Digits(GetCoins());
        RefreshLevel();
        BestScore.Value = Numerals.Digits(SavedValues.BestScore());
        if (!Store.HasKey(PP.SOUNDS_ON) || Store.GetInt(PP.SOUNDS_ON) != 0)
        {
            SoundOn();
        }
        else
        {
            SoundOff();
        }

        CheckAttentionImages();
        WatchBestRun.SetActive(RunWatching.BestRun() is not null);
    }

    /// <summary>
    /// The back key closes the open panel first; with none open it asks whether to quit, and pressed again while
    /// asking, it quits. While the shop is open the back key is the shop's.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!Input.BackPressed || BuyMenu.ActiveInHierarchy) return;
        if (QuitDialog.ActiveSelf) ConfirmQuit();
        else if (OpenPanel() is { } panel) TogglePanel(panel);
        else AskToQuit();
    }

    /// <summary>The menu's Quit button and the back key: the game asks before it closes.</summary>
    public void AskToQuit()
    {
        QuitDialog.SetActive(true);
        Time.TimeScale = 0f;
        clickAudio.Play();
    }

    public void ConfirmQuit()
    {
        clickAudio.Play();
        Application.Quit();
    }

    public void CancelQuit() => TogglePanel(QuitDialog);

    /// <summary>A fresh run in the scene after this one; the game scene sets its own time scale.</summary>
    public void PlayButton()
    {
        mc.BeginRun();
        SceneManager.LoadSceneAsync(SceneManager.ActiveScene.BuildIndex + 1);
        clickAudio.Play();
    }

    /// <summary>Watches the player's best run in the window; the menu is as it was when the watch ends.</summary>
    public void WatchBestRunButton()
    {
        clickAudio.Play();
        if (RunWatching.BestRun() is not { } best || !RunWatching.Ask(best)) WatchBestRun.SetActive(false);
    }

    /// <summary>Opens the shop; showing the shop's object has it refresh its own counters.</summary>
    public void BuyMenuButtonOn()
    {
        BuyMenu.SetActive(true);
        Time.TimeScale = 0f;
        clickAudio.Play();
        GameObject.SetActive(false);
    }

    /// <summary>Opens the Settings panel over the menu; time stands still until it closes.</summary>
    public void SettingsButton()
    {
        SettingsMenu.Open();
        Time.TimeScale = 0f;
        clickAudio.Play();
    }

    /// <summary>The Settings panel closed: time runs again and the sound button shows the switch it may have changed.</summary>
    public void SettingsClosed()
    {
        // Over the shop (its privacy button), time stays stopped for the shop.
        if (!BuyMenu.ActiveInHierarchy) Time.TimeScale = MenuTimeScale;
        if (SoundSwitch.IsOn) SoundOn();
        else SoundOff();
    }

    /// <summary>The game's own privacy page, over whatever is open (the shop's privacy button).</summary>
    public void OpenPrivacy()
    {
        SettingsMenu.OpenAt("Privacy");
        Time.TimeScale = 0f;
    }

    public void LanguageMenuButton() => TogglePanel(LanguageMenu);

    public void ChangeLevelMenuButton() => TogglePanel(ChangeLevelMenu);

    public void SoundOnButton()
    {
        SoundOn();
        clickAudio.Play();
    }

    public void SoundOffButton()
    {
        SoundOff();
        clickAudio.Play();
    }

    public void SoundOn() => SoundSwitch.Set(true, SoundButtonOn, SoundButtonOff);

    public void SoundOff() => SoundSwitch.Set(false, SoundButtonOn, SoundButtonOff);

    public void RefreshHealthAndCoins()
    {
        Health.Value = Numerals.Digits(SavedValues.Health());
        Coins.Value = Numerals.Digits(GetCoins());
    }

    /// <summary>Appends the current level to the caption, which the caller has just had re-applied.</summary>
    public void RefreshLevel()
    {
        if (!Store.HasKey(PP.MAX_LEVEL))
        {
            Store.SetInt(PP.MAX_LEVEL, Store.GetInt(PP.CURRENT_LEVEL, 1));
        }

        if (Store.HasKey(PP.CURRENT_LEVEL))
        {
            Level.Value = LevelCaption.Of(Level.Value, Numerals.Digits(SavedValues.CurrentLevel()));
        }
        else
        {
            Store.SetInt(PP.CURRENT_LEVEL, 1);
            Level.Value = LevelCaption.Of(Level.Value, "1");
        }
    }

    /// <summary>A marker shows while the notice the player last saw is older than this release's.</summary>
    public void CheckAttentionImages()
    {
        int seenBalls = Store.GetInt(PP.ATTENTION_FOR_BALLS, 0);
        int seenThemes = Store.GetInt(PP.ATTENTION_FOR_THEMES, 0);
        bool balls = seenBalls < AttentionBallCurrentNumber;
        bool themes = seenThemes < AttentionThemeCurrentNumber;
        BallsAttentionImage.GameObject.SetActive(balls);
        ThemesAttentionImage.GameObject.SetActive(themes);
        MainAttentionImage.GameObject.SetActive(balls || themes);
    }

    public void PlayClickSound() => clickAudio.Play();

    /// <summary>The stored coins, seeded with the starting coins on the first start.</summary>
    public int GetCoins()
    {
        if (Store.HasKey(PP.COINS))
        {
            return SavedValues.Coins();
        }

        Store.SetInt(PP.COINS, StartCoinsCount);
        return StartCoinsCount;
    }

    private GameObject? OpenPanel() =>
        LanguageMenu.ActiveSelf ? LanguageMenu : ChangeLevelMenu.ActiveSelf ? ChangeLevelMenu : null;

    // The time scale follows only the panel just toggled, even if another is still open.
    private void TogglePanel(GameObject panel)
    {
        panel.SetActive(!panel.ActiveInHierarchy);
        Time.TimeScale = panel.ActiveInHierarchy ? 0f : MenuTimeScale;
        clickAudio.Play();
    }
}
