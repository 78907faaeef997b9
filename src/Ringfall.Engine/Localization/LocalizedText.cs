using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Localization;

/// <summary>
/// Puts the current language's text for <see cref="Key"/> into the <see cref="Text"/> on the same object:
/// on every activation and on every language change or refresh while active.
/// </summary>
public sealed class LocalizedText : Component
{
    // All labels share one subscription: starting and stopping to listen is then a list operation, where
    // subscribing each label made and combined delegates every time a label came or went.
    private static readonly List<LocalizedText> Listening = new();
    private static bool s_subscribed;

    private string _key = "";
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

    protected internal override void OnActivate()
    {
        if (_listeningSlot < 0)
        {
            if (!s_subscribed)
            {
                Localization.Changed += ApplyAll;
                s_subscribed = true;
            }

            _listeningSlot = Listening.Count;
            Listening.Add(this);
        }

        Apply();
    }

    // Inactive labels stop listening; they catch up when activated again.
    protected internal override void OnDeactivate() => StopListening();

    protected internal override void OnDestroyed() => StopListening();

    protected internal override void OnCloned(Component source) => _listeningSlot = -1;

    private static void ApplyAll()
    {
        // Labels may come and go while texts change; the ones listening at the start are the ones updated.
        foreach (var label in Listening.ToArray())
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
        if (slot < 0)
        {
            return;
        }

        var last = Listening[^1];
        Listening[slot] = last;
        last._listeningSlot = slot;
        Listening.RemoveAt(Listening.Count - 1);
        _listeningSlot = -1;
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
}
