using System.Security.Cryptography;
using System.Text;

namespace Orbwright;

/// <summary>Keeps a JSON text in a file, plain or as Base64 of its AES cipher text. The key is the setting DataStoreKey.</summary>
public sealed class JsonDataStoreProcessor
{
    const int KeyLength = 32;

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static JsonDataStoreProcessor SharedInstance { get; } = new();

    /// <summary>False when the file cannot be written; the old file is then as it was.</summary>
    /// <exception cref="InvalidOperationException">Encryption is asked for, and the settings hold no usable key.</exception>
    public bool Save(string jsonData, string path, bool isEncrypt)
    {
        var bytes = Encoding.UTF8.GetBytes(isEncrypt ? EncryptData(jsonData) : jsonData);
        try
        {
            SafeFile.Replace(path, stream => stream.Write(bytes));
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            ZOQ.LogWarning($"Could not save {path}: {error.Message}");
            return false;
        }
    }

    /// <summary>The stored text, or "" when the file is missing, is empty or does not decrypt.</summary>
    public string Load(string path, bool isEncrypt)
    {
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        return isEncrypt && text.Length > 0 ? DecryptData(text) : text;
    }

    public string EncryptData(string text)
    {
        using var cipher = CreateCipher();
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>The plain text, or "" when the text is not one that this key encrypted.</summary>
    public string DecryptData(string text)
    {
        using var cipher = CreateCipher();
        try
        {
            return strictUtf8.GetString(cipher.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        }
        catch (Exception error) when (error is FormatException or CryptographicException or DecoderFallbackException)
        {
            return "";
        }
    }

    public void DeleteOldVersion(string pathOldVersion)
    {
        if (File.Exists(pathOldVersion))
            File.Delete(pathOldVersion);
    }

    static Aes CreateCipher()
    {
        var key = DeviceServices.Current.Settings.DataStoreKey;
        if (key is not { Length: KeyLength } || !key.All(char.IsAsciiLetterOrDigit))
            throw new InvalidOperationException($"The encrypted store needs the setting DataStoreKey: {KeyLength} letters and digits.");

        var cipher = Aes.Create();
        cipher.Key = Encoding.UTF8.GetBytes(key);
        return cipher;
    }
}
