/*
 * Checks the small text file in which OpeningAntiAliasing keeps the anti-aliasing choice: Note
 * writes it, and Read gives true, false, or null when there is no usable choice.
 */
using Ringfall.Desktop.Window;

namespace Ringfall.Desktop.Tests.Window;

public sealed class OpeningAntiAliasingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees another's file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ringfall-antialiasing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, OpeningAntiAliasing.FileName);

    /// <summary>
    /// Surrounding white space is ignored but letter case counts: " on " is true, "On" is null.
    /// </summary>
    [Theory]
    [InlineData("on", true)]
    [InlineData("off\n", false)]
    [InlineData(" on ", true)]
    [InlineData("yes", null)]
    [InlineData("", null)]
    [InlineData("On", null)]
    public void Only_a_text_the_game_writes_is_trusted_else_the_save_decides(string text, bool? expected)
    {
        File.WriteAllText(FilePath, text);
        Assert.Equal(expected, OpeningAntiAliasing.Read(_folder));
    }

    [Fact]
    public void Without_a_folder_or_a_note_the_save_decides()
    {
        Assert.Null(OpeningAntiAliasing.Read(null));
        Assert.Null(OpeningAntiAliasing.Read(_folder));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_noted_choice_is_read_back_and_a_changed_one_replaces_it(bool on)
    {
        // The opposite choice goes first, so the second call has a file to replace.
        OpeningAntiAliasing.Note(_folder, !on);
        OpeningAntiAliasing.Note(_folder, on);

        Assert.Equal(on, OpeningAntiAliasing.Read(_folder));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
