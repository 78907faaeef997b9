using System.Collections;
using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;
using Ringfall.Engine.UI;
using Ringfall.Game.Foundations;

namespace Ringfall.Game.Shop;

/// <summary>
/// One ball skin of the shop: its price, an optional free promotion until <see cref="ExpiryDate"/>, its labels
/// and buttons, and the look its own object carries (mesh, materials, rotation) with the decals and colour it
/// gives the ball. It reads and writes its own purchase record and the selection codes of its kind.
/// The widgets are absent on the game scene's copy of the catalogue, which only lends looks.
/// </summary>
public class BallForSale : Component
{
    public Color DecalsColor = Color.White;
    public int Id;
    public int Price;
    public bool PromoAction;
    public string ExpiryDate = "";
    /// <summary>The node holding this entry's own labels and buttons, shown only while the entry is on display.</summary>
    public GameObject? Labels;
    public GameObject? CostTextGO;
    public GameObject? BuyedTextGO;
    public GameObject? PromoTextGO;
    public Text? TimeText;
    public GameObject? BuyButton;
    public GameObject? ActivateButton;
    public GameObject? SelectedButton;
    public Text? ShopLogText;
    public List<GameObject> Decals = new();

    /// <summary>The shop screen's error sound, played when the coins do not reach the price.</summary>
    public AudioSource? BuyErrorSound;
    private SaveItemsForSale _saveBalls = new();
    private DateTime _dateTime;
    private TimeSpan _remained;
    private SecureInt? _priceSecure;
    private bool _isBuyed;
    private bool _isSelected;
    private bool _isPromo;

    /// <summary>The local clock the current world's promotion counts down against; tests set their own.</summary>
    public static TimeProvider Clock
    {
        get => World.Require().State<WorldClock>().Clock;
        set => World.Require().State<WorldClock>().Clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The price as a guarded integer; made on first need, so an entry asked before its first frame has it too.</summary>
    public SecureInt priceSecure => _priceSecure ??= new SecureInt(Price);

    public bool IsBuyed => _isBuyed;
    public bool IsPromo => _isPromo;
    public bool IsAvailable => _isBuyed || _isPromo;

    public string BallRecordKey => PurchaseKeys.RecordKey(PurchasedItem.Ball, Id);

    protected override void OnStart() => _priceSecure = new SecureInt(Price);

    // A copy gets its own record object; the template's must not be shared.
    protected override void OnCloned(Component source)
    {
        _saveBalls = new SaveItemsForSale();
        _priceSecure = null;
    }

    /// <summary>Opens the entry as a ball skin: record, promotion, selection, then labels and buttons.</summary>
    public void Init()
    {
        var key = BallRecordKey;
        CheckBuying(key);
        if (PromoAction) CheckExpiryTime(key);
        CheckSelected(PP.SELECTED_BALL, PurchasedItem.Ball);
        SetElementsOfMenu(key, PurchasedItem.Ball);
    }

    public bool CheckBuying(string ItemKeyPlusID)
    {
        if (Store.HasKey(ItemKeyPlusID))
        {
            var stored = Store.GetString(ItemKeyPlusID);
            if (PurchaseRecords.TryDecode(stored, out var record) && record.Id == Id)
            {
                _saveBalls = record;
                _isBuyed = record.IsBuyed;
            }
            else
            {
                if (record is not null) _saveBalls = record;
                TamperWarning.Show(ShopLogText, record is null
                    ? $"{ItemKeyPlusID} is not a purchase record"
                    : $"{ItemKeyPlusID} holds the record of entry {record.Id}");
                // Back to the state of a fresh record: a free entry stays owned, any other is not.
                _isBuyed = IsFree();
                SaveDataForBuying(ItemKeyPlusID);
            }
        }
        else
        {
            Log.Info("нет данных");
            _isBuyed = IsFree();
            Log.Info("_isBuyed = " + (_isBuyed ? "True" : "False"));
            SaveDataForBuying(ItemKeyPlusID);
        }
        return _isBuyed;
    }

    public void SaveDataForBuying(string ItemKeyPlusID) => Store.SetString(ItemKeyPlusID, CurrentRecord());

    private string CurrentRecord()
    {
        _saveBalls.IsBuyed = _isBuyed;
        _saveBalls.Id = Id;
        _saveBalls.IsPromo = _isPromo;
        return PurchaseRecords.Encode(_saveBalls);
    }

    public bool CheckSelected(string SelectedItem, PurchasedItem typeItem)
    {
        if (!Store.HasKey(SelectedItem))
        {
            Store.SetString(SelectedItem, PurchaseCodes.WriteSelection(0));
            return _isSelected;
        }

        if (!PurchaseCodes.TryReadSelection(Store.GetString(SelectedItem), out var named))
        {
            TamperWarning.Show(ShopLogText, $"{SelectedItem} is not a selection code");
            Store.SetString(SelectedItem, PurchaseCodes.WriteSelection(0));
            return _isSelected;
        }

        if (named != Id || !IsAvailable)
        {
            _isSelected = false;
            return false;
        }

        _isSelected = true;
        if (PurchaseKeys.ActiveKey(typeItem) is { } activeKey)
            Store.SetString(activeKey, PurchaseCodes.WriteActive(Id));
        return true;
    }

    public bool Buy(string ItemKeyPlusID)
    {
        var coins = new SecureInt(SavedValues.Coins());
        if (coins >= priceSecure)
        {
            coins -= priceSecure;
            _isBuyed = true;
            // Paid and owned in one commit: a crash must not take the coins and leave the entry unowned.
            Store.Commit(new StoreBatch().SetInt(PP.COINS, coins.GetValue()).SetString(ItemKeyPlusID, CurrentRecord()));
            return true;
        }

        BuyErrorSound?.Play();
        _isBuyed = false;
        return false;
    }

    public bool CheckPromo(string ItemKeyPlusID)
    {
        if (!PromoAction) return false;
        CheckExpiryTime(ItemKeyPlusID);
        return _isPromo;
    }

    public void CheckExpiryTime(string ItemKeyPlusID)
    {
        _dateTime = PromotionDate.TryParse(ExpiryDate, out var ends) ? ends : DateTime.MinValue;
        _remained = _dateTime - Now();
        if (_remained.TotalHours >= 0)
        {
            _isPromo = true;
        }
        else
        {
            _isPromo = false;
            PromoAction = false;
        }
        SaveDataForBuying(ItemKeyPlusID);
    }

    public void RefreshTime()
    {
        _remained = _dateTime - Now();
        if (TimeText is not null) TimeText.Value = CountdownText(_remained);
    }

    /// <summary>Whole hours rounded to the nearest, then the minutes and seconds parts, each without leading zeros.</summary>
    public static string CountdownText(TimeSpan remained) =>
        remained.TotalHours.ToString("F0", CultureInfo.InvariantCulture) + ":"
        + remained.Minutes.ToString(CultureInfo.InvariantCulture) + ":"
        + remained.Seconds.ToString(CultureInfo.InvariantCulture);

    public void SetElementsOfMenu(string ItemKeyPlusID, PurchasedItem itemType)
    {
        bool available = IsAvailable;
        SetShown(CostTextGO, !available);
        if (!available && CostTextGO?.GetComponentInChildren<Text>(includeInactive: true) is { } cost)
            cost.Value = Numerals.Digits(Price);
        SetShown(BuyButton, !available);
        SetShown(BuyedTextGO, available);
        SetShown(PromoTextGO, available && _isPromo);
        SetShown(ActivateButton, available && !_isSelected);
        SetShown(SelectedButton, available && _isSelected);
        if (available && _isPromo && GameObject.ActiveInHierarchy)
            StartRoutine(PromoTimeReloaded(ItemKeyPlusID, itemType));
    }

    public IEnumerator PromoTimeReloaded(string ItemKeyPlusID, PurchasedItem itemType)
    {
        while (GameObject.ActiveInHierarchy)
        {
            RefreshTime();
            if (_remained.TotalHours >= 0)
            {
                yield return new WaitRealSeconds(1f);
                continue;
            }

            CheckExpiryTime(ItemKeyPlusID);
            SetElementsOfMenu(ItemKeyPlusID, itemType);
            if (PurchaseKeys.ActiveKey(itemType) is { } activeKey && PurchaseKeys.SelectionKey(itemType) is { } selectionKey)
            {
                Store.SetString(activeKey, PurchaseCodes.WriteActive(0));
                Store.SetString(selectionKey, PurchaseCodes.WriteSelection(0));
            }
            yield break;
        }
    }

    /// <summary>Shows or hides the node holding this entry's labels and buttons, where a page keeps one such node per entry.</summary>
    public void ShowOwnLabels(bool shown)
    {
        Labels?.SetActive(shown);
    }

    private bool IsFree() => priceSecure == new SecureInt(0);

    private static DateTime Now() => Clock.GetLocalNow().DateTime;

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target is not null && !target.IsDestroyed) target.SetActive(shown);
    }

    private sealed class WorldClock
    {
        public TimeProvider Clock = TimeProvider.System;
    }
}
