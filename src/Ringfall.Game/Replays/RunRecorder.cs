using System.Globalization;
using Ringfall.Engine;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Replays;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Replays;

/// <summary>
/// Records every run of one world, from its start at score 0 until a restart, the menu or quitting, across the
/// levels it wins: the seed, the saved values it started from, each tick's input, the settings that decide play
/// changed on the way (the pause panel's Settings) and a hash of play every second.
/// It is written to the replays folder after each won level and when the run ends; the best run and the last
/// <see cref="KeptRecent"/> are kept, and a file of a format this build does not read is never touched.
/// A run ends inside a tick (a restart zeroes its score before the new run begins), so its last file is the run
/// as its last whole tick left it, and a run started from a run token sends that file as its final post.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    public const int KeptRecent = 20;
    public const string BestFileName = "best.rfr";
    public const string FolderName = "replays";
    private const string RunPrefix = "run-";
    private const string Extension = ".rfr";

    private readonly World _world;
    private readonly string _folder;
    private readonly TimeProvider _clock;
    private Run? _run;

    public RunRecorder(World world, string folder, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _folder = folder;
        _clock = clock ?? TimeProvider.System;
        world.TickStarted += OnTick;
        world.TickEnded += OnTickEnded;
        RunSeed.RunEnding += FinishRun;
        RunSeed.RunStarted += OnRunStarted;
        OnlineRun.RecordWith(world, SoFar);
    }

    /// <summary>The replays folder in a data folder.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The best run's file in a replays folder, or null when there is none or it cannot be read.</summary>
    public static byte[]? ReadBest(string folder)
    {
        var best = Path.Combine(folder, BestFileName);
        try
        {
            return File.Exists(best) ? File.ReadAllBytes(best) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: the best run {best} cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>The file the run in play is written to, once it has been.</summary>
    public string? CurrentFile => _run?.Path;

    /// <summary>Writes the run in play, if any, as its last whole tick left it, posts that as its end, and stops recording it.</summary>
    public void FinishRun()
    {
        if (_run is not { } run) return;
        _run = null;
        var last = AtLastTick(run);
        Save(run, last);
        mc.ReportRunEnd(last);
    }

    public void Dispose()
    {
        FinishRun();
        _world.TickStarted -= OnTick;
        _world.TickEnded -= OnTickEnded;
        RunSeed.RunEnding -= FinishRun;
        RunSeed.RunStarted -= OnRunStarted;
        OnlineRun.RecordWith(_world, null);
    }

    private void OnRunStarted()
    {
        FinishRun();
        var values = new List<KeyValuePair<string, int>>();
        foreach (var key in ReplayBuild.StartingKeys)
            if (Store.HasKey(key)) values.Add(new(key, Store.GetInt(key)));
        var texts = new List<KeyValuePair<string, string>>();
        foreach (var key in ReplayBuild.BindingKeys)
            if (Store.HasKey(key)) texts.Add(new(key, Store.GetString(key)));
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        _run = new Run(RunSeed.Current, values, texts, _world.Time.Reading, Path.Combine(_folder, $"{RunPrefix}{stamp}{Extension}"))
        {
            Settled = new Settled(0, mc.score, Store.GetInt(PP.CURRENT_LEVEL), RunTally.Seconds),
        };
    }

    private void OnTick(InputState input)
    {
        if (_run is not { } run) return;
        if (_world.ActiveScene?.Name != SceneNames.SCENE_GAME)
        {
            FinishRun();
            return;
        }
        if (run.Ticks.Count % 60 == 0) run.Hashes.Add(PlayStateHash.Of(_world));
        run.NoteSettingChanges();
        run.Ticks.Add(input);
        // A won level is written at once, so a crash later loses at most the level in play.
        if (mc.FinishLevel && !run.WinWritten) Save(run, Snapshot(run));
        run.WinWritten = mc.FinishLevel;
    }

    // A tick's pointer is routed before the tick is told, so a click there (a restart) has acted already: what the
    // ticks so far play to is known only once the tick is over.
    private void OnTickEnded()
    {
        if (_run is { } run) run.Settled = new Settled(run.Ticks.Count, mc.score, Store.GetInt(PP.CURRENT_LEVEL), RunTally.Seconds);
    }

    /// <summary>The run in play as its file would be written now, with what it claims; null between runs.</summary>
    public ReplaySoFar? SoFar() => _run is { } run ? Snapshot(run) : null;

    private static ReplaySoFar Snapshot(Run run) =>
        Write(run, new Settled(run.Ticks.Count, mc.score, Store.GetInt(PP.CURRENT_LEVEL), RunTally.Seconds));

    /// <summary>The run as its last whole tick left it: the ticks until then, and what the game held then.</summary>
    private static ReplaySoFar AtLastTick(Run run) => Write(run, run.Settled);

    private static ReplaySoFar Write(Run run, Settled at)
    {
        // A hash is taken before ticks 0, 60, 120…: those of the ticks kept.
        var hashes = run.Hashes.GetRange(0, Math.Min(run.Hashes.Count, (at.Ticks + 59) / 60)).ToArray();
        var replay = new Replay(ReplayBuild.Id, run.Seed, run.Values, run.Texts, run.Start, run.Ticks.GetRange(0, at.Ticks).ToArray(), hashes, at.Score, at.Level)
        {
            SettingChanges = [.. run.SettingChanges.Where(change => change.Tick < at.Ticks)],
        };
        return new ReplaySoFar(ReplayFile.Write(replay), at.Score, at.Level, at.Seconds);
    }

    private void Save(Run run, ReplaySoFar snapshot)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var bytes = snapshot.File;
            WriteWhole(run.Path, bytes);
            if (IsBetterThanBest(snapshot.Score)) WriteWhole(Path.Combine(_folder, BestFileName), bytes);
            PruneRecent();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay: the run could not be written to {_folder} ({e.Message})");
        }
    }

    // Written beside and moved over, so a crash never leaves half a file in the replay's place.
    private static void WriteWhole(string path, byte[] bytes)
    {
        var partial = path + ".part";
        File.WriteAllBytes(partial, bytes);
        File.Move(partial, path, overwrite: true);
    }

    private bool IsBetterThanBest(int score)
    {
        var best = Path.Combine(_folder, BestFileName);
        if (!File.Exists(best)) return true;
        try
        {
            return score > ReplayFile.Read(File.ReadAllBytes(best)).ClaimedScore;
        }
        catch (ReplayReadException e) when (e.Fault == ReplayFault.NotAccepted)
        {
            // Another format's best run is left as it is.
            return false;
        }
        catch (ReplayReadException)
        {
            return true;
        }
    }

    private void PruneRecent()
    {
        var ours = new List<string>();
        foreach (var file in Directory.GetFiles(_folder, RunPrefix + "*" + Extension))
        {
            try
            {
                _ = ReplayFile.Read(File.ReadAllBytes(file));
                ours.Add(file);
            }
            catch (ReplayReadException)
            {
                // Not ours to remove: another format's, or damaged and perhaps wanted.
            }
        }
        ours.Sort(StringComparer.Ordinal);
        for (int i = 0; i < ours.Count - KeptRecent; i++) File.Delete(ours[i]);
    }

    private sealed class Run(int seed, List<KeyValuePair<string, int>> values, List<KeyValuePair<string, string>> texts, ClockReading start, string path)
    {
        // What each setting held when last looked at (null: never stored), starting from the values the run began with.
        private readonly Dictionary<string, int?> _numbers = ReplayBuild.SettingKeys.ToDictionary(key => key, key => Store.HasKey(key) ? Store.GetInt(key) : (int?)null);
        private readonly Dictionary<string, string?> _texts = ReplayBuild.BindingKeys.ToDictionary(key => key, key => Store.HasKey(key) ? Store.GetString(key) : null);

        public int Seed { get; } = seed;
        public List<KeyValuePair<string, int>> Values { get; } = values;
        public List<KeyValuePair<string, string>> Texts { get; } = texts;
        public ClockReading Start { get; } = start;
        public string Path { get; } = path;
        public List<InputState> Ticks { get; } = new();
        public List<ulong> Hashes { get; } = new();
        public bool WinWritten { get; set; }

        /// <summary>Where the run stood when its last whole tick ended.</summary>
        public Settled Settled { get; set; }
        public List<ReplaySettingChange> SettingChanges { get; } = new();

        /// <summary>Keeps each setting changed since the last tick, to be put back before the tick about to run.</summary>
        public void NoteSettingChanges()
        {
            foreach (var key in ReplayBuild.SettingKeys)
            {
                if (!Store.HasKey(key)) continue;
                int number = Store.GetInt(key);
                if (number == _numbers[key]) continue;
                _numbers[key] = number;
                SettingChanges.Add(ReplaySettingChange.Of(Ticks.Count, key, number));
            }
            foreach (var key in ReplayBuild.BindingKeys)
            {
                if (!Store.HasKey(key)) continue;
                var text = Store.GetString(key);
                if (text == _texts[key]) continue;
                _texts[key] = text;
                SettingChanges.Add(ReplaySettingChange.Of(Ticks.Count, key, text));
            }
        }
    }
}
