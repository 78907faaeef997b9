using System.Diagnostics.CodeAnalysis;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Platform;

/// <summary>What the current world asks of the application around it: quitting, the browser, the editor flag, the system's language.</summary>
public static class Application
{
    /// <summary>Raised once per <see cref="Quit"/>; the host closes its window on it.</summary>
    public static event Action? QuitRequestedEvent
    {
        add => Own.QuitRequestedEvent += value;
        remove => Own.QuitRequestedEvent -= value;
    }

    public static bool QuitRequested
    {
        get => Own.QuitRequested;
        private set => Own.QuitRequested = value;
    }

    /// <summary>True only in development runs that stand in for the editor; the shipped game keeps it false.</summary>
    public static bool IsEditor
    {
        get => Own.IsEditor;
        set => Own.IsEditor = value;
    }

    /// <summary>The language the user's system is set to; tests and hosts may set another.</summary>
    public static Language DeviceLanguage
    {
        get => Own.DeviceLanguage ??= SystemLanguage.Current;
        set => Own.DeviceLanguage = value;
    }

    /// <summary>Where <see cref="OpenUrl"/> sends checked addresses; tests put a recorder here.</summary>
    public static IUrlOpener UrlOpener
    {
        get => Own.UrlOpener;
        set => Own.UrlOpener = value;
    }

    /// <summary>The folder the host keeps the save, log and backups in, or null without one.</summary>
    public static string? DataFolder
    {
        get => Own.DataFolder;
        set => Own.DataFolder = value;
    }

    /// <summary>Shows the data folder in the system's file browser; false (with a log line) when there is none to show.</summary>
    public static bool OpenDataFolder()
    {
        if (DataFolder is not { } folder || !Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            Log.Warning("Open data folder: this run has no data folder to show");
            return false;
        }

        try
        {
            UrlOpener.Open(new Uri(folder));
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Open data folder: \"{LogText.Clip(folder)}\" could not be shown: {ex.Message}");
            return false;
        }
    }

    public static void Quit()
    {
        QuitRequested = true;
        Own.QuitRequestedEvent?.Invoke();
    }

    /// <summary>Clears a quit request, for a host that offers to stay and for tests.</summary>
    public static void ResetQuitRequest() => QuitRequested = false;

    /// <summary>
    /// Opens an absolute http or https address in the browser. Anything else is refused with a warning;
    /// a failing opener is logged. Returns whether the address was handed over.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warning($"OpenUrl refused \"{LogText.Clip(url)}\": only absolute http or https addresses are opened");
            return false;
        }

        try
        {
            UrlOpener.Open(address);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"OpenUrl could not open \"{LogText.Clip(address.AbsoluteUri)}\": {ex.Message}");
            return false;
        }
    }

    internal static bool TryParseWebAddress(string? url, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        address = parsed;
        return true;
    }

    private static WorldApplication Own => World.Require().State<WorldApplication>();

    private sealed class WorldApplication
    {
        public Language? DeviceLanguage;
        public bool QuitRequested;
        public bool IsEditor;
        public IUrlOpener UrlOpener = new SystemUrlOpener();
        public Action? QuitRequestedEvent;
        public string? DataFolder;
    }
}
