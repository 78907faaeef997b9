namespace Ringfall.Game.Foundations;

/// <summary>The kind of catalogue entry; it chooses the record, selection and active keys.</summary>
public enum PurchasedItem
{
    Ball = 0,
    Theme = 1,
}
