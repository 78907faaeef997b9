using Ringfall.Engine;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;
using LocalizationFacility = Ringfall.Engine.Localization.Localization;

namespace Ringfall.Game.Menus;

/// <summary>
/// The language panel's drop-down: restores the stored language, or on a first start picks one from the
/// device's, and switches the interface when the player picks another entry.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The drop-down's entries, in index order; the codes are the saved "Language" values.</summary>
    public static readonly IReadOnlyList<Language> DropdownOrder =
    [
        Language.English, Language.German, Language.French, Language.Spanish, Language.Portuguese,
        Language.Italian, Language.Russian, Language.Ukrainian, Language.Belarusian, Language.ChineseSimplified,
        Language.Japanese, Language.Korean, Language.Turkish, Language.Indonesian,
    ];

    public Dropdown Languages = null!;
    public Text LevelText = null!;
    private readonly List<Language> _supportedLanguages =
    [
        Language.English, Language.German, Language.French, Language.Spanish, Language.Portuguese,
        Language.Italian, Language.Russian, Language.Ukrainian, Language.Belarusian, Language.Turkish,
        Language.Indonesian, Language.ChineseSimplified, Language.Japanese, Language.Korean,
    ];

    /// <summary>The stored language code (0 if none); setting it stores it and switches the interface.</summary>
    public static int CurrentLanguage
    {
        get => Store.GetInt(PP.LANGUAGE);
        set
        {
            Store.SetInt(PP.LANGUAGE, value);
            LocalizationFacility.SetLanguage(value);
        }
    }

    protected override void OnStart()
    {
        ChekSavedLanguage();
        // The listener is not attached yet, so showing the language switches nothing.
        Languages.Value = FromLanguageToID(CurrentLanguage);
        Languages.AddListener(OnLanguagePicked);
    }

    private void ChekSavedLanguage()
    {
        if (Store.HasKey(PP.LANGUAGE))
        {
            LocalizationFacility.SetLanguage(Store.GetInt(PP.LANGUAGE));
            return;
        }

        var device = Application.DeviceLanguage;
        if (_supportedLanguages.Contains(device))
        {
            CurrentLanguage = (int)device;
        }
        else if (device is Language.Chinese or Language.ChineseTraditional)
        {
            CurrentLanguage = (int)Language.ChineseSimplified;
        }
        else
        {
            CurrentLanguage = (int)Language.English;
        }
    }

    private static int FromLanguageToID(int language)
    {
        for (int id = 0; id < DropdownOrder.Count; id++)
        {
            if ((int)DropdownOrder[id] == language)
            {
                return id;
            }
        }

        return 0;
    }

    private static int FromIDToLanguage(int id) =>
        id >= 0 && id < DropdownOrder.Count ? (int)DropdownOrder[id] : (int)Language.English;

    private void OnLanguagePicked(int id)
    {
        CurrentLanguage = FromIDToLanguage(id);
        // The switch re-applied the bare caption word; the level number goes back on.
        LevelText.Value = LevelText.Value + " " + Numerals.Digits(SavedValues.CurrentLevel());
    }
}
