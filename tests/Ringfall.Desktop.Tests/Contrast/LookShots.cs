using System.Globalization;
using Ringfall.Desktop.Tests.Window;
using Ringfall.Engine.Storage;
using Ringfall.Game.Content.Palettes;
using Ringfall.Game.Content.Shop;
using Ringfall.Game.Foundations;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// Screenshots of one screen in every level palette under every colour theme: one run per palette, its level
/// chosen by the level number, that shows the themes one after another (--theme-sweep). The runs go side by
/// side, a few at a time.
/// </summary>
internal static class LookShots
{
    /// <summary>A --theme-sweep run's frames: 10 for each of the seven themes.</summary>
    public const int SweepFrames = 70;

    /// <summary>A sweep's frames for each theme, as --sweep-step takes them.</summary>
    public const int SweepStep = 10;

    public readonly record struct Look(int Palette, int Theme)
    {
        public override string ToString() => $"palette {LevelPalettes.All[Palette].Name} x theme {Theme}";
    }

    /// <summary>The first level from <paramref name="least"/> on that wears the palette (the level number modulo the palette count picks it).</summary>
    public static int LevelOf(int palette, int least = 1) => least + ((palette - least) % LevelPalettes.Count + LevelPalettes.Count) % LevelPalettes.Count;

    /// <summary>
    /// <paramref name="arguments"/> gives each palette's command line after the data folder, size and outputs
    /// (with --frames long enough for the sweep); <paramref name="settings"/> are stored values put in every save first.
    /// </summary>
    public static Dictionary<Look, LabelledShot> Take(int width, int height, Func<int, string[]> arguments, params (string Key, int Value)[] settings) =>
        Take(width, height, pieces: false, arguments, settings);

    /// <summary>As above, with each shot's piece map when <paramref name="pieces"/> is set.</summary>
    public static Dictionary<Look, LabelledShot> Take(int width, int height, bool pieces, Func<int, string[]> arguments, params (string Key, int Value)[] settings) =>
        Take(width, height, pieces, SweepStep, arguments, settings);

    /// <summary>
    /// As above, each theme shown for <paramref name="step"/> frames: with a step of one the seven themes are
    /// photographed in the run's last seven frames, at nearly the same moment of play.
    /// </summary>
    public static Dictionary<Look, LabelledShot> Take(int width, int height, bool pieces, int step, Func<int, string[]> arguments, params (string Key, int Value)[] settings)
    {
        var shots = new System.Collections.Concurrent.ConcurrentDictionary<Look, LabelledShot>();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 3, 1, LevelPalettes.Count) };
        Parallel.For(0, LevelPalettes.Count, parallel, palette =>
        {
            foreach (var (theme, shot) in TakeSweep(palette, width, height, pieces, [.. StepOption(step), .. arguments(palette)], settings)) shots[new Look(palette, theme)] = shot;
        });
        return new Dictionary<Look, LabelledShot>(shots);
    }

    private static List<(int Theme, LabelledShot Shot)> TakeSweep(int palette, int width, int height, bool pieces, string[] arguments, (string Key, int Value)[] settings)
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-look-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            Seed(data, LevelIn(arguments) ?? LevelOf(palette), settings);
            string picture = Path.Combine(folder, "frame.png"), labels = Path.Combine(folder, "labels.json"), map = Path.Combine(folder, "pieces.png");
            string[] mask = pieces ? ["--piece-mask", map] : [];
            var run = DesktopRun.Start([
                "--data-dir", data, "--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"),
                "--screenshot", picture, "--label-boxes", labels, .. mask, "--theme-sweep", .. arguments]);
            Assert.True(run.ExitCode == 0, $"palette {palette}: exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var shots = new List<(int Theme, LabelledShot Shot)>();
            for (int theme = 0; theme < ThemeCatalogue.Count; theme++)
            {
                string Of(string path) => Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(path)}-theme{theme}{Path.GetExtension(path)}");
                shots.Add((theme, new LabelledShot(PngImage.Read(Of(picture)), LabelBoxes.Read(Of(labels)), pieces ? PngImage.Read(Of(map)) : null)));
            }
            return shots;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string[] StepOption(int step) => step == SweepStep ? [] : ["--sweep-step", step.ToString(CultureInfo.InvariantCulture)];

    // The level a run's "--level" names: the save holds the same one.
    private static int? LevelIn(string[] arguments)
    {
        int at = Array.IndexOf(arguments, "--level");
        return at >= 0 ? int.Parse(arguments[at + 1], CultureInfo.InvariantCulture) : null;
    }

    private static void Seed(string data, int level, (string Key, int Value)[] settings)
    {
        using var database = SqliteDatabase.OpenInDataDirectory(data);
        using var store = new SqliteKeyValueStore(database);
        store.SetInt(PP.CURRENT_LEVEL, level);
        store.SetInt(PP.MAX_LEVEL, level);
        foreach (var (key, value) in settings) store.SetInt(key, value);
    }
}
