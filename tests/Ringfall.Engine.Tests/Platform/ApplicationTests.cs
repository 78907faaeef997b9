/*
 * Checks the two ways the engine reaches out to its host: opening a web address and asking to
 * quit. The address tests swap in a recording opener, call Application.OpenUrl, and compare its
 * result with what the opener received and what was logged. xUnit makes a new instance for each
 * test case, so the field initialisers are the setup and Dispose puts back the opener, the quit
 * flag and the log.
 */
using Ringfall.Engine;
using System.ComponentModel;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Platform;

namespace Ringfall.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    // Made first, so everything below talks to this test's own world.
    private readonly World _world = new();

    /// <summary>
    /// Read before a test replaces the opener, so that Dispose can restore it.
    /// </summary>
    private readonly IUrlOpener _previousOpener = Application.UrlOpener;
    private readonly CapturedLogSink _log = CapturedLogSink.Attach();

    public void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        Application.ResetQuitRequest();
        _log.Dispose();
    }

    /// <summary>
    /// Surrounding blanks are trimmed, scheme and host become lower case while the path keeps its
    /// case, and inner spaces turn into %20. The semicolon stays, as it is legal in a path.
    /// </summary>
    [Theory]
    [InlineData("https://ringfall.example/privacy", "https://ringfall.example/privacy")]
    [InlineData("http://ringfall.example/a?b=1&c=2#top", "http://ringfall.example/a?b=1&c=2#top")]
    [InlineData("  HTTPS://Ringfall.Example/Privacy  ", "https://ringfall.example/Privacy")]
    [InlineData("https://ringfall.example/a b;rm -rf ~", "https://ringfall.example/a%20b;rm%20-rf%20~")]
    public void WebAddressesAreHandedOverOnceAndEscaped(string url, string expected)
    {
        var opener = new RecordingUrlOpener();
        Application.UrlOpener = opener;

        Assert.True(Application.OpenUrl(url));

        Assert.Equal(expected, Assert.Single(opener.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("www.ringfall.example")]
    [InlineData("/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://ringfall.example/file")]
    [InlineData("mailto:someone@ringfall.example")]
    [InlineData("--help")]
    public void AnythingButAnAbsoluteWebAddressIsRefused(string url)
    {
        var opener = new RecordingUrlOpener();
        Application.UrlOpener = opener;

        Assert.False(Application.OpenUrl(url));

        Assert.Empty(opener.Opened);
        // A refusal leaves exactly one warning, so a mistyped link can be traced in the log.
        Assert.Single(_log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void AFailingOpenerIsLoggedNotThrown()
    {
        // Process.Start throws this exception type when the program to run cannot be found.
        Application.UrlOpener = new RecordingUrlOpener { FailWith = new Win32Exception("xdg-open: not found") };

        Assert.False(Application.OpenUrl("https://ringfall.example/privacy"));

        Assert.Contains("xdg-open: not found", Assert.Single(_log.TextsAt(LogLevel.Error)));
    }

    [Fact]
    public void TheSystemOpenerPassesTheAddressAsOneArgumentWithoutAShell()
    {
        var startInfo = SystemUrlOpener.StartInfoFor("https://ringfall.example/a%20b;rm%20-rf");

        // On Windows the address itself is the thing to start and no opener program is named, so
        // the checks on arguments below do not apply.
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal("https://ringfall.example/a%20b;rm%20-rf", startInfo.FileName);
            return;
        }

        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", startInfo.FileName);
        Assert.False(startInfo.UseShellExecute);
        Assert.Equal(["https://ringfall.example/a%20b;rm%20-rf"], startInfo.ArgumentList);
        // ProcessStartInfo accepts either ArgumentList or Arguments, not both, so the string form
        // has to stay empty.
        Assert.Equal("", startInfo.Arguments);
    }

    [Fact]
    public void QuitSetsTheFlagAndTellsTheHost()
    {
        var raised = 0;
        // A named local function, so the same handler can be removed in the finally block even if
        // Quit throws.
        void OnQuit() => raised++;
        Application.QuitRequestedEvent += OnQuit;
        try
        {
            Application.Quit();
        }
        finally
        {
            Application.QuitRequestedEvent -= OnQuit;
        }

        Assert.True(Application.QuitRequested);
        Assert.Equal(1, raised);
    }
}
