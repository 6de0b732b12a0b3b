/*
 * Checks the save cipher AES, whose salt, IV and key length are mutable static members, so each
 * case captures them on construction and puts them back in Dispose. Fixed vectors pin the exact
 * output, sized and generated texts pin padding and round trips, and the last cases cover
 * malformed input and a wrong passphrase. ReferenceDecrypt derives the key and undoes the chaining
 * by hand, so an error that Encrypt and Decrypt share cannot cancel itself out.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace Glassworks.Game.Tests.Data;

public sealed class AesTests : IDisposable
{
    private const string Password = "Eighteen-char-pw!!";

    /// <summary>Valid Unicode text (no lone surrogates) without a trailing NUL.</summary>
    private static readonly Gen<string> Text =
        Gen.Int[0, 0x10FFFF].Where(cp => cp is < 0xD800 or > 0xDFFF).Select(char.ConvertFromUtf32)
            .Array[0, 80].Select(string.Concat).Where(s => !s.EndsWith('\0'));

    /// <summary>
    /// xUnit builds a new instance for each case, so this initializer runs before the test body can
    /// change the statics.
    /// </summary>
    private readonly (string Salt, string Iv, int Bits) _shipped = (AES.SaltKey, AES.VIKey, AES.KeyLength);

    public void Dispose() => (AES.SaltKey, AES.VIKey, AES.KeyLength) = _shipped;

    // Written by the cipher as it stood on .NET's own AES and PBKDF2; saves, backups and fuzz seeds depend on these bytes.
    [Theory]
    [InlineData("{\"TutorialLevel\":0,\"CurrentLevel\":2}", "i6#:9%iW1,S>v=D$#V", "}ZxmQ9)^/rsR=2,M", "tsBps,U4=r(9.2KH", 128, "BE2G72zI0eondz0dDFYGwLe4c4ZMIPVzyXBqFk9fEzbRWKxQf9GzXSvZxPWUpzyk")]
    [InlineData("sixteen bytes!!!", "i6#:9%iW1,S>v=D$#V", "}ZxmQ9)^/rsR=2,M", "tsBps,U4=r(9.2KH", 128, "a8QNlZ+UtJzwdGxHNFcErg==")]
    [InlineData("Glas \u2013 \u00d8 \u2713 \U0001F37A", "Eighteen-char-pw!!", "another-salt-16b", "another-iv-16byt", 128, "FszvxlWgAGpZOtNFPNHrIZUIoscykHF72qcLsFUN4zg=")]
    [InlineData("a", "p", "", "0123456789abcdef", 128, "46mATkV9ZCfviBHJxUeVww==")]
    [InlineData("key of 256 bits, two blocks of text", "i6#:9%iW1,S>v=D$#V", "}ZxmQ9)^/rsR=2,M", "tsBps,U4=r(9.2KH", 256, "3x/5+el52ugE2Rz+/ADIsdFmyr+gfBMyTLTK7/j8gKL5IChrJ5obrc0MFumQ2JlF")]
    public void Known_plaintext_and_keys_give_the_files_already_written(string plain, string password, string salt, string iv, int bits, string base64)
    {
        (AES.SaltKey, AES.VIKey, AES.KeyLength) = (salt, iv, bits);

        Assert.Equal(base64, AES.Encrypt(plain, password));
        Assert.Equal(plain, AES.Decrypt(base64, password));
    }

    /// <summary>
    /// Padding rounds up to whole 16-byte blocks and adds none to a full one: 16 bytes stay 16 (24
    /// base64 characters), 17 become 32 (44 characters), and empty text gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 24)]
    [InlineData(16, 24)]
    [InlineData(17, 44)]
    [InlineData(32, 44)]
    public void Zero_padding_only_fills_the_last_block(int plainBytes, int base64Chars)
    {
        var cipher = AES.Encrypt(new string('x', plainBytes), Password);

        Assert.Equal(base64Chars, cipher.Length);
        Assert.Equal(new string('x', plainBytes), AES.Decrypt(cipher, Password));
    }

    [Fact]
    public void Any_text_without_trailing_nul_round_trips() =>
        Text.Sample(text => Assert.Equal(text, AES.Decrypt(AES.Encrypt(text, Password), Password)), iter: 300);

    /// <summary>
    /// Zero padding cannot be told from NULs that belong to the text, so decryption drops both. The
    /// Text generator leaves out texts ending in NUL for this reason.
    /// </summary>
    [Fact]
    public void Trailing_nul_characters_are_stripped()
    {
        Assert.Equal("abc", AES.Decrypt(AES.Encrypt("abc\0\0", Password), Password));
    }

    [Fact]
    public void A_standard_pbkdf2_and_cbc_implementation_reads_the_output() =>
        Text.Sample(text =>
        {
            var cipher = Convert.FromBase64String(AES.Encrypt(text, Password));
            var plain = ReferenceDecrypt(cipher, Password, AES.SaltKey, AES.VIKey);
            // The reference returns whole blocks, so the zero padding is still there and has to be
            // trimmed before comparing.
            Assert.Equal(text, Encoding.UTF8.GetString(plain).TrimEnd('\0'));
        }, iter: 50);

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("QUJD")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void Malformed_ciphertext_fails(string text)
    {
        var error = Record.Exception(() => AES.Decrypt(text, Password));
        // Record.Exception returns null when nothing is thrown; the pattern then fails and the
        // message reads "no error".
        Assert.True(error is FormatException or CryptographicException, error?.GetType().Name ?? "no error");
    }

    /// <summary>
    /// A different passphrase derives a different key, and zero padding has no structure that could
    /// be rejected, so Decrypt returns other text and does not throw.
    /// </summary>
    [Fact]
    public void A_wrong_passphrase_garbles_instead_of_failing()
    {
        var cipher = AES.Encrypt("{\"TutorialLevel\": 0}", Password);

        Assert.NotEqual("{\"TutorialLevel\": 0}", AES.Decrypt(cipher, Password + "x"));
    }

    // PBKDF2 (RFC 2898, one HMAC-SHA1 block) and AES-CBC built from single blocks, independent of the cipher under test.
    private static byte[] ReferenceDecrypt(byte[] cipher, string password, string salt, string iv)
    {
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes(password));
        // The first PBKDF2 round hashes the salt followed by the block number 1 as four big-endian
        // bytes.
        var u = hmac.ComputeHash([.. Encoding.UTF8.GetBytes(salt), 0, 0, 0, 1]);
        var key = (byte[])u.Clone();
        // Starts at 1 because the first of the 1000 rounds is already in key; each later round
        // hashes the previous result and is XORed in.
        for (var i = 1; i < 1000; i++)
        {
            u = hmac.ComputeHash(u);
            for (var j = 0; j < key.Length; j++) key[j] ^= u[j];
        }

        using var aes = Aes.Create();
        // HMAC-SHA1 yields 20 bytes and AES-128 takes the first 16, so this reference fits only a
        // key length of 128 bits.
        aes.Key = key[..16];
        var previous = Encoding.UTF8.GetBytes(iv);
        var plain = new byte[cipher.Length];
        for (var block = 0; block < cipher.Length; block += 16)
        {
            var decrypted = aes.DecryptEcb(cipher.AsSpan(block, 16), PaddingMode.None);
            for (var j = 0; j < 16; j++) plain[block + j] = (byte)(decrypted[j] ^ previous[j]);
            // CBC chains on the ciphertext block, not the decrypted one; the IV plays that part
            // for the first block.
            previous = cipher[block..(block + 16)];
        }

        return plain;
    }
}
