namespace Ringfall.Leaderboard.Checking;

/// <summary><c>build-id FILE</c>: the build id of a game assembly, the id <c>--accept-builds</c> lists.</summary>
public static class BuildIdCommand
{
    public const string Verb = "build-id";

    public static bool Handles(string[] args) => args.Length > 0 && args[0] == Verb;

    /// <summary>Prints the id and returns 0; 1 when the file is not an assembly it can read, 2 for a malformed command.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 2)
        {
            output.WriteLine($"usage: {Verb} PATH/{AcceptedBuilds.GameAssembly}.dll");
            return 2;
        }
        try
        {
            output.WriteLine(AcceptedBuilds.BuildIdOf(args[1]));
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException)
        {
            output.WriteLine($"{args[1]}: not a game assembly this service can read ({error.Message})");
            return 1;
        }
    }
}
