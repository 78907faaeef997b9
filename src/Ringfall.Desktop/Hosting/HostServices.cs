using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// What the game reaches outside itself on the desktop: the log (console and file), the save store,
/// the local games service and analytics, all rooted in one data folder, which one running copy owns.
/// </summary>
internal sealed class HostServices : IDisposable
{
    private readonly RepeatFoldingSink _console;
    private FileLogSink? _fileLog;
    private RepeatFoldingSink? _foldedFileLog;
    private DataFolderLock? _lock;
    private SqliteKeyValueStore? _store;
    private LocalGamesService? _games;
    private readonly string? _movedFrom;
    // The lines a crash report ends with.
    private readonly RecentLinesSink _recent = new(100);

    private HostServices(RepeatFoldingSink console, string? dataDirectory, string? movedFrom)
    {
        _console = console;
        DataDirectory = dataDirectory;
        _movedFrom = movedFrom;
    }

    /// <summary>The data folder, or null when none could be made.</summary>
    public string? DataDirectory { get; }

    /// <summary>The save file's store, or null when it could not be opened (progress then stays in memory).</summary>
    public IKeyValueStore? Store => _store;

    /// <summary>The games service on the save file, or null without one.</summary>
    public IGamesService? Games => _games;

    /// <summary>Analytics in the data folder, or null when this copy does not own it.</summary>
    public IAnalyticsService? Analytics { get; private set; }

    /// <summary>Whether this copy holds the data folder's lock: it has one, and no other copy of the game runs on it.</summary>
    public bool OwnsDataFolder => _lock is { HeldByAnotherCopy: false };

    /// <summary>Whether this run writes the data folder: it owns it and its save opened for writing (known after <see cref="OpenSave"/>).</summary>
    public bool SavesProgress { get; private set; }

    /// <summary>Where an unreadable save was moved when this run started a fresh one, else null.</summary>
    public string? SaveSetAsideTo => _store?.Database.MovedAsideTo;

    /// <summary>
    /// The console, the data folder's lock and its log file: what a start needs before anything else can be
    /// told of. The save and the rest follow in <see cref="OpenSave"/>, which may run beside the window's opening.
    /// </summary>
    public static HostServices Start(string? dataDirectoryOverride)
    {
        // The console first, so a data folder that cannot be made is reported somewhere.
        var console = new RepeatFoldingSink(new ConsoleLogSink());
        Log.AddSink(console);
        var folder = DataPaths.Resolve(dataDirectoryOverride, out var movedFrom);
        var services = new HostServices(console, folder, movedFrom);
        Log.AddSink(services._recent);
        AppDomain.CurrentDomain.UnhandledException += services.OnUnhandled;
        if (folder is not null) services.TakeDataFolder(folder);
        return services;
    }

    /// <summary>Opens the save file, the games service on it and analytics; once, after <see cref="Start"/>.</summary>
    public void OpenSave()
    {
        if (DataDirectory is null || _lock is null) return;
        var ownsFolder = !_lock.HeldByAnotherCopy;
        OpenStore(DataDirectory, readOnly: !ownsFolder);
        SavesProgress = ownsFolder && _store is { Database.IsReadOnly: false, Database.IsInMemory: false };
        if (ownsFolder) Analytics = new JsonLinesAnalyticsService(DataDirectory);
    }

    public void Dispose()
    {
        _games?.Dispose();
        _store?.Dispose();
        _lock?.Dispose();
        if (_foldedFileLog is not null)
        {
            Log.RemoveSink(_foldedFileLog);
            _foldedFileLog.Dispose();
        }

        _fileLog?.Dispose();
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        Log.RemoveSink(_recent);
        Log.RemoveSink(_console);
        _console.Dispose();
    }

    /// <summary>Logs a fault that stops the game and leaves a report of it beside the log.</summary>
    public void ReportCrash(string fault)
    {
        Log.Error($"The game stopped on an unexpected fault: {fault}");
        // A second copy leaves the folder to its owner; the log line above is its record.
        if (DataDirectory is null || _lock is not { HeldByAnotherCopy: false }) return;
        if (CrashReport.Write(DataDirectory, fault, _recent.Lines(), DateTimeOffset.Now) is { } report)
            Log.Error($"Crash report: \"{report}\"");
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args) => ReportCrash($"{args.ExceptionObject}");

    private void TakeDataFolder(string folder)
    {
        _lock = DataFolderLock.Take(folder);
        var ownsFolder = !_lock.HeldByAnotherCopy;
        OpenLogFile(folder, rotates: ownsFolder);
        Log.Info($"Data folder: \"{folder}\"");
        if (_movedFrom is not null) Log.Info($"Data folder: the save of an earlier release was moved here from \"{_movedFrom}\"");
        if (ownsFolder && CrashReport.TakeUntold(folder) is { } report)
            Log.Warning($"Crash report: the last run stopped on a fault; what it knew is in \"{report}\"");
        if (!ownsFolder)
        {
            // Two copies writing the same keys would undo each other's progress; this one shows it and keeps nothing.
            Log.Error($"Another copy of the game is running on the data folder \"{folder}\"; this copy shows the saved progress but saves nothing");
        }
    }

    private void OpenLogFile(string folder, bool rotates)
    {
        try
        {
            _fileLog = FileLogSink.InDataDirectory(folder, rotates);
            _foldedFileLog = new RepeatFoldingSink(_fileLog);
            Log.AddSink(_foldedFileLog);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Log file in \"{folder}\" cannot be opened ({ex.Message}); logging to the console only");
        }
    }

    private void OpenStore(string folder, bool readOnly)
    {
        try
        {
            _store = readOnly ? SqliteKeyValueStore.OpenReadOnlyInDataDirectory(folder) : SqliteKeyValueStore.OpenInDataDirectory(folder);
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // Play goes on with progress kept for this run only; the file on disk is left as it was.
            Log.Error($"Save file in \"{folder}\" cannot be opened ({ex.Message}); progress is kept in memory for this run only");
            return;
        }

        // The leaderboard shares the file; its own troubles are its own (it logs them) and never cost the progress.
        _games = new LocalGamesService(_store.Database);
    }
}
