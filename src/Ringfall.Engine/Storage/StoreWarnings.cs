using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Says once per key that its stored value cannot be used, so a reader that asks every frame
/// does not fill the log. Writing the key clears it: a later bad value is reported again.
/// </summary>
internal sealed class StoreWarnings
{
    private const int ShownValueLength = 80;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public void KindMismatch(string key, StoredKind stored, StoredKind asked)
    {
        if (_reported.Add(key))
            Log.Warning($"Store: key \"{LogText.Clip(key)}\" holds {Describe(stored)} but {Describe(asked)} was read; using the absent value");
    }

    public void Unusable(string key, string what)
    {
        if (_reported.Add(key))
            Log.Warning($"Store: key \"{LogText.Clip(key)}\" holds {LogText.Clip(what, ShownValueLength)}, which is not a stored value of this game; using the absent value");
    }

    public void Written(string key) => _reported.Remove(key);

    private static string Describe(StoredKind kind) => kind == StoredKind.Integer ? "an integer" : "a text";
}
