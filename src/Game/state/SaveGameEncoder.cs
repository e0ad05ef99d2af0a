using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace HeroSaga.Game;

/// <summary>Turns the text of a save into the text of its file and back.</summary>
public interface ISaveGameEncoder
{
    string Encode(string input, string password);

    string Decode(string input, string password);
}

/// <summary>
/// The save file cipher: Base64 of salt (32 bytes) ‖ vector (32 bytes) ‖ ciphertext, the ciphertext being
/// Rijndael with a 256-bit block and key, CBC, PKCS#7, the key drawn from the pass phrase by PBKDF2
/// (HMAC-SHA-1, 1,000 rounds). Every install shares the pass phrase so a cloud copy opens anywhere:
/// this keeps the file format stable and casual edits out, it is not a secret.
/// </summary>
public sealed class SaveGameSimpleEncoder : ISaveGameEncoder
{
    public const int KeySize = 32;
    public const int BlockSize = 32;
    public const int DerivationIterations = 1000;

    private readonly Action<byte[]> fillRandom;

    /// <summary>An encoder over the system's cryptographic random source.</summary>
    public SaveGameSimpleEncoder()
        : this(static bytes => RandomNumberGenerator.Fill(bytes))
    {
    }

    /// <summary>An encoder whose salts and vectors come from <paramref name="fillRandom"/> (known-answer tests).</summary>
    public SaveGameSimpleEncoder(Action<byte[]> fillRandom) => this.fillRandom = fillRandom;

    public static byte[] DeriveKey(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, DerivationIterations, HashAlgorithmName.SHA1, KeySize);

    public byte[] Generate256BitsOfRandomEntropy()
    {
        var bytes = new byte[32];
        fillRandom(bytes);
        return bytes;
    }

    public string Encode(string input, string password)
    {
        var salt = Generate256BitsOfRandomEntropy();
        var iv = Generate256BitsOfRandomEntropy();
        var plain = Encoding.UTF8.GetBytes(input);
        var cipher = Run(true, DeriveKey(password, salt), iv, plain);
        var block = new byte[salt.Length + iv.Length + cipher.Length];
        salt.CopyTo(block, 0);
        iv.CopyTo(block, salt.Length);
        cipher.CopyTo(block, salt.Length + iv.Length);
        return Convert.ToBase64String(block);
    }

    /// <summary>Deciphers a file text; a damaged text or another pass phrase fails with <see cref="CryptographicException"/>.</summary>
    public string Decode(string input, string password)
    {
        var block = Convert.FromBase64String(input);
        if (block.Length < 64 + BlockSize || (block.Length - 64) % BlockSize != 0)
        {
            throw new CryptographicException("The save text is not a whole enciphered block");
        }

        var salt = block.AsSpan(0, 32).ToArray();
        var iv = block.AsSpan(32, 32).ToArray();
        var cipher = block.AsSpan(64).ToArray();
        try
        {
            return new UTF8Encoding(false, true).GetString(Run(false, DeriveKey(password, salt), iv, cipher));
        }
        catch (Exception e) when (e is CryptoException or DecoderFallbackException)
        {
            throw new CryptographicException("The save text could not be deciphered", e);
        }
    }

    private static byte[] Run(bool encipher, byte[] key, byte[] iv, byte[] data)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockSize * 8)), new Pkcs7Padding());
        cipher.Init(encipher, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher.DoFinal(data);
    }
}
