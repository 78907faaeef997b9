namespace Ringfall.Game.Foundations;

/// <summary>
/// The saved purchase record of one catalogue entry. The field order and names are the saved format:
/// it is stored as JSON, then as the hexadecimal digits of its UTF-8 bytes.
/// </summary>
public sealed class SaveItemsForSale
{
    public bool IsBuyed;
    public bool IsPromo;
    public int Id;
}
