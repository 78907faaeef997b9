namespace Ringfall.Engine.Storage;

/// <summary>A store that can start a save over: first a dated copy of all of it, then the progress keys replaced.</summary>
public interface IStartOverStore
{
    /// <summary>
    /// Copies the whole save beside itself under a dated name, then in one step removes <paramref name="keys"/> and
    /// every key starting with one of <paramref name="prefixes"/>, and writes <paramref name="first"/>. Every other
    /// key stays. Returns the copy's path ("" for a store with no file), or null when the copy failed or the save
    /// takes no writes; nothing is changed then.
    /// </summary>
    string? StartOver(IReadOnlyCollection<string> keys, IReadOnlyCollection<string> prefixes, StoreBatch first);
}
