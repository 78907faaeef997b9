using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Menus;

/// <summary>
/// The shop screen of the menu scene: its health and coin counters, and Back (the button or the back key),
/// which returns to the main menu and its time scale. The menu opens it by showing its object.
/// </summary>
public sealed class ShopUI : Component
{
    public static ShopUI? Instance;

    public MenuUI MenuUI = null!;
    public Text HealthCount = null!;
    public Text CoinCount = null!;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }
    }

    // Every opening shows the stored counters, so the menu need not reach into the shop.
    protected override void OnActivate() => RefreshHealthAndCoins();

    protected override void OnUpdate()
    {
        if (Input.BackPressed)
        {
            BackMenu();
        }
    }

    public void RefreshHealthAndCoins()
    {
        HealthCount.Value = Store.GetInt(PP.HEALTH).ToString(CultureInfo.InvariantCulture);
        CoinCount.Value = Store.GetInt(PP.COINS).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Leaves the shop for the main menu, whose counters and caption are shown afresh.</summary>
    public void BackMenu()
    {
        // The menu's activation re-applies its caption word before the level is appended again.
        MenuUI.GameObject.SetActive(true);
        MenuUI.RefreshHealthAndCoins();
        MenuUI.RefreshLevel();
        Time.TimeScale = MenuUI.MenuTimeScale;
        GameObject.SetActive(false);
        MenuUI.PlayClickSound();
    }
}
