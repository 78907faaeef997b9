namespace Ringfall.Engine.Storage;

/// <summary>One write of a <see cref="StoreBatch"/>: an <see cref="int"/> or a <see cref="string"/> value.</summary>
internal readonly record struct StoreBatchEntry(string Key, StoredKind Kind, object Value);
