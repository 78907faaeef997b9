/*
 * Keeps two indexes into one theme array: the theme in use and the one on view. Start-up sets both
 * from the saved code, and the arrows move only the viewed one and repaint the scene. Buying or
 * choosing copies the viewed index to the one in use and writes the saved codes, while leaving the
 * page copies the other way. The arrow methods check no bounds themselves and depend on the button
 * states, so those are refreshed after the viewed index moves.
 */
using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using Ringfall.Game.Shop;

namespace Ringfall.Game.Menus;

/// <summary>
/// The themes page of the shop: applies the theme in use when the menu starts, previews the neighbouring
/// themes live, buys and chooses them, and puts the theme in use back when the page is left.
/// The index of a theme in <see cref="Themes"/> is its identifier; index 0 is the standard theme.
/// </summary>
public sealed class ThemesController : Component
{
    public MenuUI MenuUI = null!;
    public Theme[] Themes = [];
    public GameObject? HackText;
    public Button NextButton = null!;
    public Button PreviousButton = null!;
    private int _currentThemeId;
    private int _viewedThemeId;

    /// <summary>The registered controller, or none when none was made or it ended with its scene.</summary>
    public static ThemesController? Instance => Registered.Controller is { IsDestroyed: false } controller ? controller : null;

    private static RegisteredController Registered => World.Require().State<RegisteredController>();

    public GameObject? ActiveThemeParticle
    {
        get => ThemeParticles.Active;
        set => ThemeParticles.Show(value);
    }

    public int CurrentThemeId => _currentThemeId;
    public int ViewedThemeId => _viewedThemeId;

    protected override void OnCreate()
    {
        // The first living controller keeps the slot; a later one registers only if the slot is
        // empty or its holder was destroyed, which Instance reports as null.
        if (Instance is null) Registered.Controller = this;
    }

    protected override void OnStart()
    {
        SetSavedTheme();
        // SetSavedTheme may have changed the index in use, so the viewed index follows it before
        // the buttons are worked out.
        _viewedThemeId = _currentThemeId;
        SetButtons();
    }

    public void NextTheme()
    {
        _viewedThemeId++;
        Click();
        SetButtons();
        SetThemeForPreview(_viewedThemeId);
    }

    public void PreviousTheme()
    {
        _viewedThemeId--;
        Click();
        SetButtons();
        SetThemeForPreview(_viewedThemeId);
    }

    /// <summary>
    /// Sets neither _currentThemeId nor a saved code itself, so Back still knows which theme to
    /// return to.
    /// </summary>
    public void SetThemeForPreview(int Id)
    {
        ShowOnlyLabelsOf(Themes[Id]);
        Themes[Id].InitTheme();
        Themes[Id].SetThisThemes();
    }

    public void SetCurrentThemeForPreview()
    {
        Themes[_currentThemeId].SetThisThemes();
        ShowOnlyLabelsOf(Themes[_currentThemeId]);
        Themes[_currentThemeId].InitTheme();
    }

    public void SetViewedTheme()
    {
        _currentThemeId = _viewedThemeId;
        // Written before the check below, which is handed this same key; a failed check puts
        // selection 0 in its place.
        Store.SetString(PP.SELECTED_THEME, PurchaseCodes.WriteSelection(_viewedThemeId));
        var theme = Themes[_currentThemeId];
        if (theme.CheckSelected(PP.SELECTED_THEME, PurchasedItem.Theme))
        {
            Store.SetString(PP.ACTIVE_THEME, PurchaseCodes.WriteActive(theme.Id));
            theme.SetThisThemes();
        }
        else
        {
            Store.SetString(PP.SELECTED_THEME, PurchaseCodes.WriteSelection(0));
            Themes[0].SetThisThemes();
        }
        theme.SetElementsOfMenu(theme.ThemeRecordKey, PurchasedItem.Theme);
    }

    public void BuyTheme()
    {
        var theme = Themes[_viewedThemeId];
        var shop = ShopUI.Instance;
        // Only a purchase that returns true goes on to put the theme in use. With no ShopUI,
        // buying and choosing still go through and just the shop's own updates are skipped.
        if (theme.Buy(PurchaseKeys.RecordKey(PurchasedItem.Theme, _viewedThemeId)))
        {
            SetViewedTheme();
            Click();
            shop?.RefreshOnlyCoins();
            shop?.ShowPurchaseDone();
            shop?.RecordPurchase("BuyTheme", "Purchased theme", theme.Name, theme.Price);
        }
        else
        {
            shop?.ShowNoMoney();
        }
    }

    public void Back()
    {
        // With theme 3 on view and 1 in use, theme 1 is applied again and the viewed index returns
        // to 1; when both are equal nothing is reapplied.
        if (_currentThemeId != _viewedThemeId)
        {
            Themes[_currentThemeId].SetThisThemes();
            _viewedThemeId = _currentThemeId;
        }
        SetButtons();
    }

    private void SetSavedTheme()
    {
        if (!Store.HasKey(PP.ACTIVE_THEME))
        {
            Themes[0].SetThisThemes();
            return;
        }

        // An unreadable code leaves the index in use at 0, and the stored value is not rewritten
        // here, unlike for the unavailable theme below.
        if (!PurchaseCodes.TryReadActive(Store.GetString(PP.ACTIVE_THEME), out var id))
        {
            HackText?.SetActive(true);
            TamperWarning.Report($"{PP.ACTIVE_THEME} is not an active code");
            Themes[0].SetThisThemes();
            return;
        }

        var theme = Array.Find(Themes, t => t.Id == id);
        if (theme is null)
        {
            // A code naming no theme we sell: show the standard one rather than keep an index off the list.
            Themes[0].SetThisThemes();
            return;
        }

        // The identifier serves as an array index from here on, so a theme's Id must equal its
        // place in Themes; the search above only proves that some theme carries it.
        _currentThemeId = id;
        if (theme.CheckAvailable())
        {
            theme.SetThisThemes();
            return;
        }

        Themes[0].SetThisThemes();
        // SetViewedTheme copies the viewed index, so it must be 0 before the call, which then
        // overwrites the saved selection too.
        _viewedThemeId = 0;
        SetViewedTheme();
    }

    private void SetButtons()
    {
        // With four themes, index 0 disables Previous and index 3 disables Next.
        PreviousButton.Interactable = _viewedThemeId != 0;
        NextButton.Interactable = _viewedThemeId == 0 || _viewedThemeId != Themes.Length - 1;
    }

    private void ShowOnlyLabelsOf(Theme shown)
    {
        foreach (var theme in Themes) theme.ShowOwnLabels(theme == shown);
    }

    private void Click() => MenuUI.PlayClickSound();

    private sealed class RegisteredController
    {
        public ThemesController? Controller;
    }
}
