namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>
/// A second build of the game for the service to load: this build's game and engine assemblies copied into a
/// folder of their own, the game's module id rewritten so that the copy has a build id of its own.
/// </summary>
public static class BuildCopy
{
    /// <summary>Makes the copy under <paramref name="buildsFolder"/>; its build id.</summary>
    public static string Make(string buildsFolder)
    {
        string own = AppContext.BaseDirectory;
        string folder = Directory.CreateDirectory(Path.Combine(buildsFolder, "copy-" + Guid.NewGuid().ToString("N")[..8])).FullName;
        File.Copy(Path.Combine(own, "Ringfall.Engine.dll"), Path.Combine(folder, "Ringfall.Engine.dll"));

        string game = Path.Combine(own, "Ringfall.Game.dll");
        var bytes = File.ReadAllBytes(game);
        var id = Guid.ParseExact(Checking.AcceptedBuilds.BuildIdOf(game), "N").ToByteArray();
        var fresh = Guid.NewGuid();
        int replaced = 0;
        for (int at = bytes.AsSpan().IndexOf(id); at >= 0; at = bytes.AsSpan().IndexOf(id))
        {
            fresh.ToByteArray().CopyTo(bytes, at);
            replaced++;
        }
        Assert.True(replaced > 0, "the game assembly's module id was not found in its bytes");
        string copy = Path.Combine(folder, "Ringfall.Game.dll");
        File.WriteAllBytes(copy, bytes);
        string copied = Checking.AcceptedBuilds.BuildIdOf(copy);
        Assert.Equal(fresh.ToString("N"), copied);
        return copied;
    }
}
