using System.Security.Cryptography;
using System.Text;

namespace Glassworks.Game;

/// <summary>
/// The progress file's cipher: PBKDF2-HMAC-SHA1 (1000 iterations) derives the key from the passphrase and
/// <see cref="SaltKey"/>; AES-CBC with <see cref="VIKey"/> as IV and zero padding; the result as Base64.
/// </summary>
public static class AES
{
    public const int Iterations = 1000;

    public static int KeyLength;
    public static string SaltKey;
    public static string VIKey;

    private static readonly object KeyGate = new();
    private static (string Password, string Salt, int Bits, byte[] Key)? _lastKey;

    static AES()
    {
        KeyLength = 128;
        SaltKey = string.Empty;
        VIKey = string.Empty;
        try
        {
            var settings = SaveCipherSettings.From(AppSettings.Configuration);
            SaltKey = settings.SaltKey;
            VIKey = settings.VIKey;
        }
        catch (Exception e) when (e is InvalidOperationException or StartupException)
        {
            // unusable settings stop the store before its first use (DataManager reads them again and says which)
        }
    }

    public static string Encrypt(string value, string password) => Encrypt(Encoding.UTF8.GetBytes(value), password);

    /// <summary>The Base64 text of the ciphertext; zero bytes pad the plaintext to whole blocks.</summary>
    public static string Encrypt(byte[] value, string password)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var aes = Aes.Create();
        aes.Key = DeriveKey(password);
        return Convert.ToBase64String(aes.EncryptCbc(value, Iv(), PaddingMode.Zeros));
    }

    /// <summary>The plain text with every trailing NUL removed.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The ciphertext is not whole blocks.</exception>
    public static string Decrypt(string value, string password)
    {
        var cipher = Convert.FromBase64String(value);
        if (cipher.Length % 16 != 0)
        {
            throw new CryptographicException($"The ciphertext length {cipher.Length} is not a multiple of 16.");
        }

        using var aes = Aes.Create();
        aes.Key = DeriveKey(password);
        var plain = aes.DecryptCbc(cipher, Iv(), PaddingMode.None);
        return Encoding.UTF8.GetString(plain).TrimEnd('\0');
    }

    private static byte[] Iv() => Encoding.UTF8.GetBytes(VIKey);

    // Every save and load derives the same key; remembering the last one spares the 1000 rounds.
    private static byte[] DeriveKey(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        lock (KeyGate)
        {
            if (_lastKey is { } last && last.Password == password && last.Salt == SaltKey && last.Bits == KeyLength) return last.Key;
            var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(SaltKey), Iterations, HashAlgorithmName.SHA1, KeyLength / 8);
            _lastKey = (password, SaltKey, KeyLength, key);
            return key;
        }
    }
}
