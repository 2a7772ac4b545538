using System.Security.Cryptography;
using System.Text;

namespace Orbwright;

/// <summary>
/// The cipher of the reward-points service's packets: AES with a 256-bit key, CBC with a zero vector and PKCS #7 padding. The
/// cipher text travels as Base64 with "@" in place of "+".
/// </summary>
public static class AES
{
    public static string AESEncrypt256(string Input, string key)
    {
        using var aes = Cipher(key);
        var encrypted = aes.EncryptCbc(Encoding.UTF8.GetBytes(Input), new byte[16], PaddingMode.PKCS7);
        return Convert.ToBase64String(encrypted).Replace('+', '@');
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The text was not made with this key.</exception>
    public static string AESDecrypt256(string Input, string key)
    {
        using var aes = Cipher(key);
        var decrypted = aes.DecryptCbc(Convert.FromBase64String(Input.Replace('@', '+')), new byte[16], PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(decrypted);
    }

    static Aes Cipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
