using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// What the game reaches outside itself on the desktop: the log (console and file), the save store,
/// the local games service and analytics, all rooted in one data folder.
/// </summary>
internal sealed class HostServices : IDisposable
{
    private readonly ConsoleLogSink _console;
    private FileLogSink? _fileLog;
    private SqliteKeyValueStore? _store;
    private LocalGamesService? _games;

    private HostServices(ConsoleLogSink console, string dataDirectory)
    {
        _console = console;
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }

    public static HostServices Start(string? dataDirectoryOverride)
    {
        // The console first, so a data folder that cannot be made is reported somewhere.
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        var services = new HostServices(console, DataPaths.Resolve(dataDirectoryOverride));
        services.OpenLogFile();
        services.OpenStore();
        ExternalServices.Analytics = new JsonLinesAnalyticsService(services.DataDirectory);
        Log.Info($"Data folder: \"{services.DataDirectory}\"");
        return services;
    }

    public void Dispose()
    {
        _games?.Dispose();
        _store?.Dispose();
        if (_fileLog is not null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }

        Log.RemoveSink(_console);
    }

    private void OpenLogFile()
    {
        try
        {
            _fileLog = FileLogSink.InDataDirectory(DataDirectory);
            Log.AddSink(_fileLog);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Log file in \"{DataDirectory}\" cannot be opened ({ex.Message}); logging to the console only");
        }
    }

    private void OpenStore()
    {
        try
        {
            _store = SqliteKeyValueStore.OpenInDataDirectory(DataDirectory);
            Store.Current = _store;
            _games = new LocalGamesService(_store.Database);
            ExternalServices.Games = _games;
        }
        catch (Exception ex)
        {
            // Play goes on with progress kept for this run only; the file on disk is left as it was.
            Log.Error($"Save file in \"{DataDirectory}\" cannot be opened ({ex.Message}); progress is kept in memory for this run only");
        }
    }
}
