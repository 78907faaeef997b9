/*
 * Checks that control characters in logged text come out as visible escapes, first on
 * LogText.Escape alone and then through a FileLogSink writing a real file in a temporary folder.
 * The file test reads the log back after the sink is disposed.
 */
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Tests.Storage;

namespace Ringfall.Engine.Tests.Diagnostics;

public sealed class LogEscapingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The left string holds the real control character, the right one a backslash and its code.
    /// The last case shows that tabs, accents and other scripts pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Ann\u001B[31m", "Ann\\e[31m")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("hidden\rINFO fake", "hidden\\rINFO fake")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("\u202Egnp.exe", "\\u202Egnp.exe")]
    [InlineData("C1\u009B2J", "C1\\u009B2J")]
    [InlineData("plain Ünïcödé 名前\ttab", "plain Ünïcödé 名前\ttab")]
    public void OutsideTextIsWrittenWithItsControlsVisible(string raw, string shown) =>
        Assert.Equal(shown, LogText.Escape(raw));

    [Fact]
    public void AFileLineCannotBeForgedColouredOrHidden()
    {
        var path = _folder.File("ringfall.log");
        using (var sink = new FileLogSink(path))
        {
            // One message carries an escape sequence, a carriage return, a bell and a line break
            // followed by text shaped like a stamped entry.
            sink.Write(LogLevel.Info, "Player \"\u001B[2K\rx\n2027-01-01 00:00:00.000 [ERROR] forged\u0007\"");
        }

        var text = File.ReadAllText(path);
        Assert.DoesNotContain('\u001B', text);
        Assert.DoesNotContain('\r', text);
        Assert.DoesNotContain('\u0007', text);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A break in the text goes on as an indented line, never one that starts like a stamped line.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("    2027-01-01", lines[1], StringComparison.Ordinal);
        Assert.Contains("\\e[2K\\rx", lines[0], StringComparison.Ordinal);
    }
}
