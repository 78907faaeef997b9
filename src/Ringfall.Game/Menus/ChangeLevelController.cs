using Ringfall.Engine;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using LocalizationFacility = Ringfall.Engine.Localization.Localization;

namespace Ringfall.Game.Menus;

/// <summary>
/// The level chooser panel: steps between level 1 and the highest level reached, and on confirmation makes
/// the chosen level the next run's. The highest level reached itself never changes here.
/// </summary>
public sealed class ChangeLevelController : Component
{
    public Text CurrentLevelText = null!;
    public Text MaxLevelText = null!;
    public Button ToForwardButton = null!;
    public Button ToBackButton = null!;
    public MenuUI MenuUI = null!;
    private int _maxPossibleLevel;
    private int _currentLevel;

    protected override void OnStart()
    {
        // Read as the game plays them, so an edited save cannot offer a level below 1 or above what was reached.
        _currentLevel = SavedValues.CurrentLevel();
        _maxPossibleLevel = SavedValues.MaxLevel(_currentLevel);
        MaxLevelText.Value = Numerals.Digits(_maxPossibleLevel);
        RefreshAfterPress();
    }

    // No bound is tested here: the step buttons are disabled at the ends of the range.
    public void ChangeToForward()
    {
        _currentLevel++;
        RefreshAfterPress();
    }

    public void ChangeToBack()
    {
        _currentLevel--;
        RefreshAfterPress();
    }

    public void PressMin()
    {
        _currentLevel = 1;
        RefreshAfterPress();
    }

    public void PressMax()
    {
        _currentLevel = _maxPossibleLevel;
        RefreshAfterPress();
    }

    public void PressOK()
    {
        Store.SetInt(PP.CURRENT_LEVEL, _currentLevel);
        LanguageManager.CurrentLanguage = LanguageManager.CurrentLanguage;
        // Every label gets its bare text back, so the caption takes the new number without the old one.
        LocalizationFacility.Refresh();
        MenuUI.RefreshLevel();
        MenuUI.ChangeLevelMenuButton();
    }

    private void RefreshAfterPress()
    {
        CurrentLevelText.Value = Numerals.Digits(_currentLevel);
        ToBackButton.Interactable = _currentLevel > 1;
        ToForwardButton.Interactable = _currentLevel < _maxPossibleLevel;
    }
}
