using System.Security.Cryptography;

namespace Orbwright;

/// <summary>The 128-bit content hash of a bundle: the first half of its SHA-256, as 32 lower-case hexadecimal digits.</summary>
public static class BundleHash
{
    const int Digits = 32;

    public static string Of(ReadOnlySpan<byte> bundle) => Convert.ToHexStringLower(SHA256.HashData(bundle))[..Digits];

    public static string Of(Stream bundle) => Convert.ToHexStringLower(SHA256.HashData(bundle))[..Digits];

    public static bool IsValid(string? hash) => hash is { Length: Digits } && hash.All(char.IsAsciiHexDigit);

    public static bool Matches(string hash, ReadOnlySpan<byte> bundle) => string.Equals(Of(bundle), hash, StringComparison.OrdinalIgnoreCase);
}
