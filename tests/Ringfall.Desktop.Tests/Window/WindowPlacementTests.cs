/*
 * Checks how the window's placement is written to and read from a small JSON file, and how the
 * opening size is chosen from it, all in process and without a window. Each test gets a fresh
 * folder and a log sink that the constructor registers and Dispose removes. Most tests pair the
 * result of Load with the number of lines logged: a missing file is silent, an unusable one gives
 * null and one line.
 */
using Ringfall.Desktop.Window;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-window-").FullName;
    private readonly LogLines _log = new();

    /// <summary>
    /// Log is static and outlives the test, so Dispose has to take this sink off again or it would
    /// go on collecting.
    /// </summary>
    public WindowPlacementTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, WindowPlacement.FileName);

    /// <summary>
    /// The negative x is a valid position, as on a monitor left of the main one, and must not be
    /// refused or clamped.
    /// </summary>
    [Theory]
    [InlineData(120, 80, 540, 960, false)]
    [InlineData(-1800, 40, 1280, 720, true)]
    public void A_saved_placement_comes_back_as_it_was(int x, int y, int width, int height, bool fullscreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullscreen);
        placement.Save(_folder);

        Assert.Equal(placement, WindowPlacement.Load(_folder));
        // Save must not leave a side file next to the real one.
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A first start has no file yet, so this is no fault and nothing may be logged.
    /// </summary>
    [Fact]
    public void No_file_means_the_default_size_without_a_word()
    {
        Assert.Null(WindowPlacement.Load(_folder));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The cases run from broken text to well-formed JSON that gives no usable size: an array, text
    /// for a number, no size at all, a zero width and a huge height. In each, the file must stay as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"width\": \"wide\", \"height\": 960}")]
    [InlineData("{\"x\": 10, \"y\": 10}")]
    [InlineData("{\"width\": 0, \"height\": 960}")]
    [InlineData("{\"width\": 540, \"height\": 99999999}")]
    public void Unusable_content_is_logged_and_the_default_size_used(string content)
    {
        File.WriteAllText(FilePath, content);

        Assert.Null(WindowPlacement.Load(_folder));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(WindowPlacement.FileName, line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_of_a_newer_release_is_read_but_never_overwritten()
    {
        // Carries a version one above the known one and an unknown member, and leaves fullscreen
        // out: Load must take what it knows and treat the missing flag as false.
        var newer = $"{{\"version\": {WindowPlacement.FormatVersion + 1}, \"x\": 10, \"y\": 20, \"width\": 800, \"height\": 900, \"monitor\": \"DP-2\"}}";
        File.WriteAllText(FilePath, newer);

        Assert.Equal(new WindowPlacement(10, 20, 800, 900, false), WindowPlacement.Load(_folder));
        // This differs from the file in every value, so any write at all would show in the
        // comparison below.
        new WindowPlacement(0, 0, 540, 960, true).Save(_folder);

        Assert.Equal(newer, File.ReadAllText(FilePath));
    }

    [Fact]
    public void An_oversized_file_is_refused_unread_with_one_line()
    {
        // Valid and usable but for its size: only the limit can refuse it.
        File.WriteAllText(FilePath, "{\"width\": 540, \"height\": 960" + new string(' ', SmallTextFile.MaxBytes) + "}");

        Assert.Null(WindowPlacement.Load(_folder));
        // The unit in the message ties the refusal to the size limit and not to a parsing error.
        Assert.Contains("MiB", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_told_of_once()
    {
        // File.Exists is false for a folder, so this could pass for a missing file, which is
        // silent; here one line is required.
        Directory.CreateDirectory(FilePath);

        Assert.Null(WindowPlacement.Load(_folder));
        Assert.Contains("folder", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_nothing_thrown()
    {
        // Its parent does not exist either, so the save has nowhere to go; reaching the assertion
        // shows that Save did not throw.
        var missing = Path.Combine(_folder, "gone", "deeper");
        new WindowPlacement(0, 0, 540, 960, false).Save(missing);

        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_scripted_run_neither_reads_the_remembered_size_nor_loses_the_asked_one()
    {
        new WindowPlacement(5, 5, 1000, 700, false).Save(_folder);

        // With remember on, the saved 1000 by 700 wins over the asked 540 by 960; with it off, the
        // same file is ignored.
        Assert.Equal((1000, 700), Size(WindowKeeper.OpeningSize(_folder, remember: true, 540, 960)));
        Assert.Equal((540, 960), Size(WindowKeeper.OpeningSize(_folder, remember: false, 540, 960)));
    }

    /// <summary>
    /// Drops the saved placement so that the two calls are compared by size alone.
    /// </summary>
    private static (int, int) Size((int Width, int Height, WindowPlacement? Saved) opening) => (opening.Width, opening.Height);

    private sealed class LogLines : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string text)
        {
            // Keeps threads that log at the same moment from changing the list together; the level
            // is dropped because the tests look only at the text.
            lock (Lines) Lines.Add(text);
        }
    }
}
