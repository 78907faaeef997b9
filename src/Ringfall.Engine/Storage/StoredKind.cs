namespace Ringfall.Engine.Storage;

/// <summary>The kind of value kept under a key; the number is what the database file holds.</summary>
internal enum StoredKind
{
    Integer = 0,
    Text = 1,
}
