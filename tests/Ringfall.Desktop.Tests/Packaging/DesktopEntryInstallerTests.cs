/*
 * Runs the packaged install and uninstall scripts under bash and checks the menu entry and icon
 * they write or remove. Unpack lays out a game folder with a chosen name under a temporary root,
 * Script gives a relative path to a script in it, and Run executes that with the data folder
 * redirected into the same root. The install test then decodes the entry's Exec line with
 * ExecArguments and compares the result with the real folder. On systems other than Linux the
 * tests return early and pass.
 */
using System.Diagnostics;
using System.Text;
using Ringfall.Desktop.Tests.Fonts;
using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Packaging;

/// <summary>The Linux menu entry's installer and uninstaller, run as a player would, on a folder with a hostile name.</summary>
public sealed class DesktopEntryInstallerTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);
    private readonly string _root = Directory.CreateTempSubdirectory("ringfall-entry-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Run passes this folder as XDG_DATA_HOME, so the scripts write below the temporary root and
    /// not among the user's own menu entries.
    /// </summary>
    private string DataHome => Path.Combine(_root, "data");

    private string Entry => Path.Combine(DataHome, "applications", "ringfall.desktop");

    [Theory]
    [InlineData("Ringfall 100% %u %f")]
    [InlineData("it's \"quoted\" $HOME `id` back\\slash")]
    [InlineData("plain")]
    public void TheEntryLaunchesExactlyTheUnpackedFolderWithCdpathSet(string name)
    {
        // The scripts are bash for Linux desktops.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Unpack(name);

        var run = Run("/bin/bash", Script(folder, "install-desktop-entry.sh"));

        Assert.True(run.ExitCode == 0, run.Output);
        var exec = Assert.Single(File.ReadAllLines(Entry), line => line.StartsWith("Exec=", StringComparison.Ordinal));
        // A path with a % goes through env, as GLib looks the program up before it expands %%.
        var arguments = ExecArguments(exec["Exec=".Length..]);
        if (name.Contains('%', StringComparison.Ordinal)) Assert.Equal("env", arguments[0]);
        // The program is the last argument in both forms, alone or after env.
        Assert.Equal(Path.Combine(folder, "Ringfall.Desktop"), arguments[^1]);
        Assert.InRange(arguments.Count, 1, 2);
        Assert.True(File.Exists(Path.Combine(DataHome, "icons", "hicolor", "256x256", "apps", "ringfall.png")));
        // The validator is used only where it is installed. It must also print nothing, so a mere
        // warning fails the test too.
        if (File.Exists("/usr/bin/desktop-file-validate"))
        {
            var valid = Run("/usr/bin/desktop-file-validate", Entry);
            Assert.True(valid.ExitCode == 0 && valid.Output.Trim().Length == 0, valid.Output);
        }
    }

    /// <summary>
    /// The first name would add a second Exec line if it were copied into the entry unchecked. Its
    /// slashes also make Unpack create nested folders, and the line break stays in the path.
    /// </summary>
    [Theory]
    [InlineData("line\nExec=touch /tmp/owned")]
    [InlineData("bell\u0007")]
    public void AFolderNameWithALineBreakOrControlIsRefusedAndNothingWritten(string name)
    {
        // The scripts are bash for Linux desktops.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Unpack(name);

        var run = Run("/bin/bash", Script(folder, "install-desktop-entry.sh"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("control character", run.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(Entry));
    }

    [Fact]
    public void UninstallRemovesOurEntryAndLeavesAnyOtherAlone()
    {
        // The scripts are bash for Linux desktops.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Unpack("game");
        Assert.Equal(0, Run("/bin/bash", Script(folder, "install-desktop-entry.sh")).ExitCode);

        Assert.Equal(0, Run("/bin/bash", Script(folder, "uninstall-desktop-entry.sh")).ExitCode);
        Assert.False(File.Exists(Entry));
        Assert.False(File.Exists(Path.Combine(DataHome, "icons", "hicolor", "256x256", "apps", "ringfall.png")));

        // Someone else's entry sits at the very path our installer uses, so the uninstaller has to
        // judge by content: it must exit with 1 and leave the file.
        File.WriteAllText(Entry, "[Desktop Entry]\nName=Someone else's\n");
        Assert.Equal(1, Run("/bin/bash", Script(folder, "uninstall-desktop-entry.sh")).ExitCode);
        Assert.True(File.Exists(Entry));
    }

    // Named from the folder above, as a player in a terminal would: a relative `cd` is the one CDPATH redirects.
    private string Script(string folder, string name) => Path.Combine(Path.GetRelativePath(_root, folder), name);

    /// <summary>
    /// Copies the real scripts beside a tiny launcher and a four-byte icon. That is enough because
    /// the launcher is never run and the icon is only checked for existence.
    /// </summary>
    private string Unpack(string name)
    {
        var folder = Path.Combine(_root, name);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryPaths.Root, "packaging", "linux")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(folder, "Ringfall.Desktop"), "#!/bin/sh\n");
        File.WriteAllBytes(Path.Combine(folder, "ringfall.png"), [0x89, 0x50, 0x4E, 0x47]);
        return folder;
    }

    // The desktop-entry rules in their order: the string escapes first, then the quoting, then %% for a literal %.
    private static List<string> ExecArguments(string value)
    {
        // Example of both passes: "\\$HOME" in the file, quotes included, becomes "\$HOME" here,
        // and the second pass then drops the quotes and the backslash to give $HOME.
        var unescaped = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept, which leaves the
            // second pass to reject it.
            if (value[i] != '\\' || i + 1 == value.Length) { unescaped.Append(value[i]); continue; }
            var next = value[++i];
            unescaped.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"\\{next} is no string escape") });
        }

        var arguments = new List<string>();
        var text = unescaped.ToString();
        var current = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Inside quotes a backslash escapes only these four characters; before any other it
            // falls through and is kept as itself.
            if (quoted && c == '\\' && i + 1 < text.Length && text[i + 1] is '"' or '`' or '$' or '\\') current.Append(text[++i]);
            else if (c == '"') quoted = !quoted;
            else if (c == ' ' && !quoted) { arguments.Add(current.ToString()); current.Clear(); }
            else if (c == '%')
            {
                // This applies inside quotes as well. For the folder "Ringfall 100% %u %f" each %
                // must arrive doubled; a single one would be a field code for the launcher to
                // replace.
                Assert.True(i + 1 < text.Length && text[i + 1] == '%', $"a bare field code in {value}");
                current.Append('%');
                i++;
            }
            else if (!quoted && c is '\'' or '$' or '`' or '\\') throw new FormatException($"a reserved character outside quotes in {value}");
            else current.Append(c);
        }

        Assert.False(quoted, $"an unclosed quote in {value}");
        // No space follows the last argument, so the loop has not added it yet.
        arguments.Add(current.ToString());
        return arguments;
    }

    /// <summary>
    /// Works from the root because Script returns paths relative to it. ArgumentList passes each
    /// argument whole, so spaces and quotes in a folder name need no escaping here. Error text is
    /// appended to the output, letting callers search both.
    /// </summary>
    private (int ExitCode, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = _root };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = DataHome;
        // A set CDPATH makes a plain `cd` print the folder it went to, which used to end up in the path.
        start.Environment["CDPATH"] = _root;
        var (exitCode, output, errors) = ChildProcess.Run(start, Timeout);
        return (exitCode, output + errors);
    }
}
