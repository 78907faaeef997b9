using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Localization;

/// <summary>
/// Puts the current language's text for <see cref="Key"/> into the <see cref="Text"/> on the same object:
/// on every activation and on every language change or refresh while active.
/// </summary>
public sealed class LocalizedText : Component
{
    private string _key = "";
    private List<LocalizedText>? _listening;
    private int _listeningSlot = -1;

    /// <summary>The translation key; changing it while active shows the new text at once.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            if (_listeningSlot >= 0)
            {
                Apply();
            }
        }
    }

    /// <summary>How many labels of <paramref name="world"/> listen for language changes now.</summary>
    internal static int ListeningCount(World world) => world.State<Listeners>().Labels.Count;

    protected internal override void OnActivate()
    {
        if (_listeningSlot < 0)
        {
            _listening = World.Require().State<Listeners>().Labels;
            _listeningSlot = _listening.Count;
            _listening.Add(this);
        }

        Apply();
    }

    // Inactive labels stop listening; they catch up when activated again.
    protected internal override void OnDeactivate() => StopListening();

    protected internal override void OnDestroyed() => StopListening();

    protected internal override void OnCloned(Component source)
    {
        _listeningSlot = -1;
        _listening = null;
    }

    private static void ApplyAll(List<LocalizedText> listening)
    {
        // Labels may come and go while texts change; the ones listening at the start are the ones updated.
        foreach (var label in listening.ToArray())
        {
            // One failing label must not stop the others from switching language.
            try
            {
                label.Apply();
            }
            catch (Exception ex)
            {
                Log.Error($"Translations: a label failed to re-apply its text: {ex.Message}");
            }
        }
    }

    private void StopListening()
    {
        int slot = _listeningSlot;
        if (slot < 0 || _listening is not { } listening)
        {
            return;
        }

        var last = listening[^1];
        listening[slot] = last;
        last._listeningSlot = slot;
        listening.RemoveAt(listening.Count - 1);
        _listeningSlot = -1;
        _listening = null;
    }

    private void Apply()
    {
        if (_key.Length == 0)
        {
            return;
        }

        if (GetComponent<Text>() is { } label)
        {
            label.Value = Localization.Get(_key);
        }
        else
        {
            Log.Warning($"LocalizedText \"{_key}\" on '{Name}' has no Text beside it");
        }
    }

    // A world's labels share one subscription: starting and stopping to listen is then a list operation, where
    // subscribing each label made and combined delegates every time a label came or went.
    private sealed class Listeners
    {
        public readonly List<LocalizedText> Labels = [];

        public Listeners() => Localization.Changed += () => ApplyAll(Labels);
    }
}
