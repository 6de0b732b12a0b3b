using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Glassworks.Game;

/// <summary>
/// The progress file's cipher: PBKDF2-HMAC-SHA1 (1000 iterations) derives the key from the passphrase and
/// <see cref="SaltKey"/>; AES-CBC with <see cref="VIKey"/> as IV and zero padding; the result as Base64.
/// Managed code throughout, so a run never loads the system's TLS library for it.
/// </summary>
public static class AES
{
    public const int Iterations = 1000;
    private const int BlockBytes = SaveCipherSettings.BlockBytes;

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
        var blocks = new byte[(value.Length + BlockBytes - 1) / BlockBytes * BlockBytes];
        value.CopyTo(blocks, 0);
        Cbc(true, password, blocks);
        return Convert.ToBase64String(blocks);
    }

    /// <summary>The plain text with every trailing NUL removed.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The ciphertext is not whole blocks.</exception>
    public static string Decrypt(string value, string password)
    {
        var cipher = Convert.FromBase64String(value);
        if (cipher.Length % BlockBytes != 0)
        {
            throw new CryptographicException($"The ciphertext length {cipher.Length} is not a multiple of {BlockBytes}.");
        }

        Cbc(false, password, cipher);
        return Encoding.UTF8.GetString(cipher).TrimEnd('\0');
    }

    // Whole blocks, in place; no padding is added or removed here.
    private static void Cbc(bool encrypt, string password, byte[] blocks)
    {
        var cbc = new CbcBlockCipher(AesUtilities.CreateEngine());
        cbc.Init(encrypt, new ParametersWithIV(new KeyParameter(DeriveKey(password)), Encoding.UTF8.GetBytes(VIKey)));
        for (var offset = 0; offset < blocks.Length; offset += BlockBytes)
        {
            cbc.ProcessBlock(blocks.AsSpan(offset, BlockBytes), blocks.AsSpan(offset, BlockBytes));
        }
    }

    // Every save and load derives the same key; remembering the last one spares the 1000 rounds.
    private static byte[] DeriveKey(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        lock (KeyGate)
        {
            if (_lastKey is { } last && last.Password == password && last.Salt == SaltKey && last.Bits == KeyLength) return last.Key;
            var generator = new Pkcs5S2ParametersGenerator(new Sha1Digest());
            generator.Init(Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(SaltKey), Iterations);
            var key = ((KeyParameter)generator.GenerateDerivedMacParameters(KeyLength)).GetKey();
            _lastKey = (password, SaltKey, KeyLength, key);
            return key;
        }
    }
}
