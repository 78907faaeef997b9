/*
 * Logs a warning on every call, keeping no memory of earlier ones, that names the kind held and
 * the kind read.
 */
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

internal static class KindMismatch
{
    public static void Report(string key, StoredKind stored, StoredKind asked) =>
        Log.Warning($"Store: key \"{key}\" holds {Describe(stored)} but {Describe(asked)} was read; using the absent value");

    private static string Describe(StoredKind kind) => kind == StoredKind.Integer ? "an integer" : "a text";
}
