using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.GameUI;

/// <summary>The game screen's interface: counters, the start control, pause, and the hooks the ball calls.</summary>
public sealed class UI : BaseSceneManager<UI>
{
    public Text CoinsCount = null!;
    public Text HealthCount = null!;
    public Text PlusCoinsText = null!;
    public Text PlusHealthText = null!;
    public GameObject PauseMenu = null!;
    public static bool PlatformPassedForUI;
    public AudioSource clickAudio = null!;
    public mc ballMC = null!;
    public Base baseGame = null!;

    protected override void OnStart()
    {
        RefreshCoins();
        RefreshHealth();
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

    public void RefreshCoins() => CoinsCount.Value = Store.GetInt(PP.COINS).ToString(CultureInfo.InvariantCulture);

    public void RefreshHealth() => HealthCount.Value = Store.GetInt(PP.HEALTH).ToString(CultureInfo.InvariantCulture);

    /// <summary>Called once per life when the run fails; the offer itself is the restart menu.</summary>
    public void ShowRevive()
    {
    }
}
