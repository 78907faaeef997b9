/*
 * Parse accepts base64 text only when it decodes to exactly one P-256 public key, and Verifies
 * imports such DER bytes again to check a signature over a text. Malformed base64 or key data ends
 * in null or false rather than an exception. No state is shared: each call creates and disposes
 * its own ECDsa.
 */
using System.Security.Cryptography;

namespace Ringfall.Leaderboard.Identity;

/// <summary>Players' public keys: ECDSA on P-256, as base64 SubjectPublicKeyInfo.</summary>
public static class PlayerKeys
{
    private const string P256Oid = "1.2.840.10045.3.1.7";
    private const int SignatureBytes = 64;

    /// <summary>The key's DER bytes when it is a well-formed P-256 public key; null otherwise.</summary>
    public static byte[]? Parse(string? base64)
    {
        if (string.IsNullOrEmpty(base64) || base64.Length > 512) return null;
        try
        {
            byte[] der = Convert.FromBase64String(base64);
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(der, out int read);
            // The import stops where the key structure ends. Without this check, trailing bytes
            // would give one key several encodings, and so several player ids, since the id is a
            // hash of these bytes.
            if (read != der.Length) return null;
            var curve = key.ExportParameters(false).Curve;
            bool p256 = curve.IsNamed && (curve.Oid.Value == P256Oid || curve.Oid.FriendlyName is "nistP256" or "ECDSA_P256" or "prime256v1");
            return p256 && key.KeySize == 256 ? der : null;
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Whether <paramref name="signatureBase64"/> (IEEE P1363, r ‖ s) signs <paramref name="text"/> with the key.</summary>
    public static bool Verifies(byte[] publicKeyDer, byte[] text, string? signatureBase64)
    {
        if (string.IsNullOrEmpty(signatureBase64) || signatureBase64.Length > 128) return false;
        // 128 base64 characters decode to at most 96 bytes, so the buffer fits whatever passed the
        // length check; a 64-byte signature takes 88.
        Span<byte> signature = stackalloc byte[96];
        if (!Convert.TryFromBase64String(signatureBase64, signature, out int length) || length != SignatureBytes) return false;
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(publicKeyDer, out _);
            return key.VerifyData(text, signature[..length], HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
