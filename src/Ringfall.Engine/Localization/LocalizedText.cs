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
    private bool _listening;

    /// <summary>The translation key; changing it while active shows the new text at once.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            if (_listening)
            {
                Apply();
            }
        }
    }

    protected internal override void OnActivate()
    {
        if (!_listening)
        {
            Localization.Changed += Apply;
            _listening = true;
        }

        Apply();
    }

    // Inactive labels stop listening; they catch up when activated again.
    protected internal override void OnDeactivate() => StopListening();

    protected internal override void OnDestroyed() => StopListening();

    protected internal override void OnCloned(Component source) => _listening = false;

    private void StopListening()
    {
        if (_listening)
        {
            Localization.Changed -= Apply;
            _listening = false;
        }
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
