using System.Globalization;

namespace Ringfall.Game.Foundations;

/// <summary>The saved keys of an entry's record and of its kind's selection and active codes.</summary>
public static class PurchaseKeys
{
    public static string RecordKey(PurchasedItem kind, int id) =>
        (kind == PurchasedItem.Theme ? PP.BUYING_THEME : PP.BUYING_BALLS) + id.ToString(CultureInfo.InvariantCulture);

    public static string? SelectionKey(PurchasedItem kind) => kind switch
    {
        PurchasedItem.Ball => PP.SELECTED_BALL,
        PurchasedItem.Theme => PP.SELECTED_THEME,
        _ => null,
    };

    public static string? ActiveKey(PurchasedItem kind) => kind switch
    {
        PurchasedItem.Ball => PP.ACTIVE_MATERIAL,
        PurchasedItem.Theme => PP.ACTIVE_THEME,
        _ => null,
    };
}
