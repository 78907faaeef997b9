/*
 * Starts the game as a separate process and checks what a start leaves behind: the exit code, the
 * log and save files in the data folder, and the text on the terminal. Each test makes its own
 * temporary folder and deletes it in a finally block, so a failed assertion leaves nothing behind.
 * Two tests take something away, the fonts from a copied build or the sound device through
 * environment variables, and expect a single message about it and a frame still drawn.
 */
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Tests.Window;

public class StartUpTests
{
    [DisplayFact]
    public void KeepsItsLogAndSaveFileInTheDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-data-").FullName;
        try
        {
            var run = DesktopRun.Start("--data-dir", folder, "--frames", "2", "--showcase", "scene");

            Assert.Equal(0, run.ExitCode);
            // Reading the log from this folder proves where it was written, and the quoted path
            // proves that the game reports the same folder.
            Assert.Contains($"Data folder: \"{folder}\"", File.ReadAllText(Path.Combine(folder, "ringfall.log")));
            // The terminal is the player's: the log's information lines stay in the file.
            Assert.DoesNotContain("[INFO]", run.Output + run.Errors, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(folder, "ringfall.db")), "no save file in the data folder");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void AFreshDataFolderOpensTheMenuWithSoundOnAndTenHealth()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-fresh-").FullName;
        try
        {
            // The start scene hands over after 21 frames; the menu starts and signs in during the next two.
            var run = DesktopRun.Start("--data-dir", folder, "--frames", "40");

            Assert.Equal(0, run.ExitCode);
            Assert.Contains("Успешный логин в Google Play Services! True", File.ReadAllText(Path.Combine(folder, "ringfall.log")));
            // The same words are looked for in both places: the sign-in must be in the log file
            // and must not reach the terminal.
            Assert.DoesNotContain("Успешный логин", run.Output + run.Errors, StringComparison.Ordinal);
            // Declared inside the try block, so the store is closed before the finally block
            // deletes its folder.
            using var store = SqliteKeyValueStore.OpenReadOnlyInDataDirectory(folder);
            Assert.Equal((10, 1, 1, 1, 0), (store.GetInt("health"), store.GetInt("soundsOn"), store.GetInt("currentLevel"),
                store.GetInt("maxLevel"), store.GetInt("coins")));
            // Shows that the 0 compared above is a stored entry and not just an answer for an
            // absent key.
            Assert.True(store.HasKey("coins"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void WithoutItsFontsTheGameSaysSoOnceAndStillDraws()
    {
        // A copy of the build with both fonts taken away.
        var copy = Directory.CreateTempSubdirectory("ringfall-nofont-").FullName;
        try
        {
            // The whole build is copied because the fonts are deleted next; other tests go on
            // using the untouched build.
            CopyFolder(Path.GetDirectoryName(DesktopRun.Executable)!, copy);
            File.Delete(Path.Combine(copy, "assets", "fonts", "wqy-microhei.ttf"));
            File.Delete(Path.Combine(copy, "assets", "fonts", "OpenSans-Semibold.ttf"));
            var shot = Path.Combine(copy, "frame.png");

            // Data folder and screenshot both lie inside the copy, so one delete clears up
            // everything.
            var run = DesktopRun.StartIn(copy, "--data-dir", Path.Combine(copy, "data"), "--frames", "3", "--showcase", "scene", "--screenshot", shot);

            Assert.Equal(0, run.ExitCode);
            var fontLines = (run.Output + run.Errors).Split('\n').Where(line => line.Contains("Font:")).ToList();
            // Fails on no line as well as on two: the loss must be told, and told once.
            Assert.Single(fontLines);
            Assert.Contains("built-in font", fontLines[0]);
            // Reading the picture back proves more than its existence: it must decode and have the
            // default width, as no size was asked for.
            Assert.True(PngImage.Read(shot).Width == 540, "no frame was drawn");
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [DisplayFact]
    public void WithoutASoundDeviceTheGameSaysSoOnceAndRunsSilent()
    {
        var folder = Directory.CreateTempSubdirectory("ringfall-silent-").FullName;
        try
        {
            // No sound server to reach and no sound card configuration to fall back on.
            var emptyAlsaConfig = Path.Combine(folder, "alsa.conf");
            File.WriteAllText(emptyAlsaConfig, "");
            // The socket path lies in the test's new folder, where nothing creates it, so no sound
            // server can answer there.
            var environment = new Dictionary<string, string>
            {
                ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server"),
                ["ALSA_CONFIG_PATH"] = emptyAlsaConfig,
            };
            var shot = Path.Combine(folder, "frame.png");

            var run = DesktopRun.StartWith(environment, "--data-dir", Path.Combine(folder, "data"), "--frames", "30", "--showcase", "scene", "--screenshot", shot);

            Assert.Equal(0, run.ExitCode);
            var audioLines = (run.Output + run.Errors).Split('\n').Where(line => line.Contains("Audio:")).ToList();
            Assert.Single(audioLines);
            Assert.Contains("runs silent", audioLines[0]);
            Assert.True(File.Exists(shot), "the game stopped drawing without sound");
            // The sound library's own complaints are kept in the log file, off the terminal.
            var terminal = (run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Lines of the game's own log begin with a bracket, so raw library output would fail
            // here. Empty pieces are dropped above because the one after the last newline would
            // fail as well.
            Assert.All(terminal, line => Assert.StartsWith("[", line));
            Assert.Contains("[DEBUG] ALSA", File.ReadAllText(Path.Combine(folder, "data", "ringfall.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Recreates the tree below an existing target by swapping the leading path: from /build to
    /// /tmp/copy, /build/assets/fonts becomes /tmp/copy/assets/fonts.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(directory.Replace(from, to));
        // Files come after all the folders, since File.Copy does not create missing ones.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
