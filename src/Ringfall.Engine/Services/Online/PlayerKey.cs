using System.Security.Cryptography;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Services.Online;

/// <summary>
/// The player's identity at the online leaderboard: an ECDSA P-256 key pair kept in the data folder, readable
/// by the owner only. The service knows the player by its public half; losing the file without an export
/// starts a new player.
/// </summary>
public sealed class PlayerKey : IDisposable
{
    public const string FileName = "leaderboard-key.pem";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly ECDsa _key;

    private PlayerKey(ECDsa key) => _key = key;

    /// <summary>The public half as base64 SubjectPublicKeyInfo DER, as the service takes it.</summary>
    public string PublicKey => Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    public static PlayerKey Create() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>
    /// The key kept in <paramref name="folder"/>, or a new one written there (kept for this run only when the folder
    /// is null or this run may not write it).
    /// </summary>
    public static PlayerKey LoadOrCreate(string? folder, bool mayWrite = true)
    {
        if (folder is null)
        {
            Log.Warning("Online leaderboard: no data folder, so this run plays under a key of its own");
            return Create();
        }

        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            return Read(path);
        }

        var key = Create();
        if (!mayWrite)
        {
            Log.Warning("Online leaderboard: this run saves nothing, so it plays under a key of its own");
            return key;
        }

        key.Write(path);
        Log.Info("Online leaderboard: a new player key was made");
        return key;
    }

    /// <summary>Reads a key file; a file that holds no P-256 private key is refused with a clear message.</summary>
    public static PlayerKey Read(string path)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new InvalidDataException($"\"{path}\" holds no player key ({ex.Message})", ex);
        }

        try
        {
            // Only a private P-256 key signs for a player; a public half alone is of no use here.
            var parameters = key.ExportParameters(includePrivateParameters: true);
            if (parameters.D is null || parameters.Curve.Oid.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
            {
                throw new CryptographicException("not a private ECDSA P-256 key");
            }
        }
        catch (CryptographicException ex)
        {
            key.Dispose();
            throw new InvalidDataException($"\"{path}\" holds no private ECDSA P-256 key ({ex.Message})", ex);
        }

        return new PlayerKey(key);
    }

    /// <summary>Writes the key, private half included, to a file only its owner may read, replacing any file there.</summary>
    public void Write(string path)
    {
        var temporary = path + ".new";
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(_key.ExportPkcs8PrivateKeyPem());
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Signs text as the service checks it: SHA-256, the signature as r ‖ s.</summary>
    public byte[] Sign(byte[] data) =>
        _key.SignData(data, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    public void Dispose() => _key.Dispose();
}
