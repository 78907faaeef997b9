using Ringfall.Engine.Services.Online;
using Ringfall.Engine.Storage;

namespace Ringfall.Desktop.Hosting;

/// <summary>
/// Carries the online leaderboard's player key between machines: the export copies it out of the data folder,
/// the import puts a copy in, keeping any key it replaces beside it under a dated name. Both files are
/// readable by their owner only.
/// </summary>
internal static class PlayerKeyTransfer
{
    public static int Export(string? dataDirectory, string file)
    {
        if (DataPaths.Resolve(dataDirectory, out _) is not { } folder || !File.Exists(Path.Combine(folder, PlayerKey.FileName)))
        {
            Console.Error.WriteLine("Ringfall: this data folder has no player key yet; it is made at the first online sign-in");
            return 1;
        }

        return Attempt(() =>
        {
            using var key = PlayerKey.Read(Path.Combine(folder, PlayerKey.FileName));
            key.Write(Path.GetFullPath(file));
            Console.WriteLine($"Ringfall: the player key was written to \"{Path.GetFullPath(file)}\"; keep it private, it signs as you");
        });
    }

    public static int Import(string? dataDirectory, string file)
    {
        if (DataPaths.Resolve(dataDirectory, out _) is not { } folder)
        {
            Console.Error.WriteLine("Ringfall: no data folder to import the player key into");
            return 1;
        }

        return Attempt(() =>
        {
            using var key = PlayerKey.Read(Path.GetFullPath(file));
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, PlayerKey.FileName);
            if (File.Exists(path))
            {
                // Never lose a player: the key replaced stays beside the new one.
                File.Move(path, $"{path}.replaced-{DateTime.UtcNow:yyyyMMddHHmmss}");
            }

            key.Write(path);
            Console.WriteLine("Ringfall: the player key was imported; the next online sign-in plays as that player");
        });
    }

    private static int Attempt(Action transfer)
    {
        try
        {
            transfer();
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"Ringfall: {ex.Message}");
            return 1;
        }
    }
}
