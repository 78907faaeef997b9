using System.Text;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Reads the game's small text files (settings, the window's place): the file is read only when it is a file and
/// small, so a huge or endless one costs no memory and a folder of that name is told of rather than passed over.
/// </summary>
public static class SmallTextFile
{
    /// <summary>Far above anything the game writes, far below what would hurt to read.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The text, or null with <paramref name="problem"/> saying why (null too when there is no such entry).</summary>
    public static string? Read(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return null;
        }

        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.CanSeek && stream.Length > MaxBytes) return TooLarge(out problem);
            // Read at most one byte past the limit: a device or a growing file need not report its length truthfully.
            using var text = new MemoryStream(stream.CanSeek ? (int)stream.Length : 4096);
            var chunk = new byte[16 * 1024];
            int read;
            while (text.Length <= MaxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxBytes + 1 - text.Length))) > 0)
                text.Write(chunk, 0, read);
            if (text.Length > MaxBytes) return TooLarge(out problem);

            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(text.GetBuffer(), 0, (int)text.Length).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static string? TooLarge(out string? problem)
    {
        problem = $"it is larger than the {MaxBytes / 1024 / 1024} MiB such a file can be";
        return null;
    }
}
