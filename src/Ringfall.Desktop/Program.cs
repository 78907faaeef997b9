/*
 * Parses the command line, then either reports a refusal, prints the help, or hands over to one
 * task whose result becomes the exit code.
 */
using Ringfall.Desktop.Hosting;
using Ringfall.Desktop.Options;

namespace Ringfall.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        var parsed = OptionParser.Parse(args);
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine($"Ringfall: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.Text);
            return Usage.BadCommandLineExitCode;
        }

        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }

        // The order settles which task runs when several are asked for: a replay check comes
        // before a key export, an export before an import, and the game starts only if none was
        // given.
        if (options.VerifyReplay is { } replay) return ReplayVerifier.Run(replay);
        if (options.ExportKeyPath is { } exportTo) return PlayerKeyTransfer.Export(options.DataDirectory, exportTo);
        if (options.ImportKeyPath is { } importFrom) return PlayerKeyTransfer.Import(options.DataDirectory, importFrom);
        return DesktopHost.Run(options, args);
    }
}
