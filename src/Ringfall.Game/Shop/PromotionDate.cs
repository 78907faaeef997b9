using System.Globalization;

namespace Ringfall.Game.Shop;

/// <summary>
/// The one text form of a promotion's end: local date and time as yyyy-MM-ddTHH:mm:ss, read and written the
/// same way on every machine whatever its regional settings.
/// </summary>
public static class PromotionDate
{
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(DateTime when) => when.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime when) =>
        DateTime.TryParseExact(text?.Trim(), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);
}
