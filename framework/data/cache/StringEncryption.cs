using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace QuarryFramework.Cache;

/// <summary>
/// DES-CBC with PKCS#7 padding, Base64 outside, UTF-8 inside. The key and IV come with the build
/// (assembly metadata "SaveCipherKey" and "SaveCipherIV"); they are never logged. Both directions
/// hand back their input when they fail, so a plain JSON value still reads as JSON.
/// </summary>
public static class StringEncryption
{
    private const int BlockSize = 8;

    private static readonly string EncryptKey = ReadKey();
    private static readonly byte[] Keys = ReadIV();

    public static string EncryptDES(string encryptString) => EncryptDES(encryptString, KeyBytes(EncryptKey), Keys);

    public static string DecryptDES(string decryptString) => DecryptDES(decryptString, KeyBytes(EncryptKey), Keys);

    internal static string EncryptDES(string encryptString, byte[] key, byte[] iv)
    {
        try
        {
            using var des = DES.Create();
            des.Key = key;
            byte[] cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(encryptString), iv, PaddingMode.PKCS7);
            return Convert.ToBase64String(cipher);
        }
        catch (CryptographicException)
        {
            return encryptString;
        }
    }

    internal static string DecryptDES(string decryptString, byte[] key, byte[] iv)
    {
        try
        {
            byte[] cipher = Convert.FromBase64String(decryptString);
            using var des = DES.Create();
            des.Key = key;
            byte[] plain = des.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return decryptString;
        }
    }

    /// <summary>The UTF-8 bytes of the first eight characters.</summary>
    internal static byte[] KeyBytes(string key) => Encoding.UTF8.GetBytes(key[..Math.Min(BlockSize, key.Length)]);

    private static string ReadKey()
    {
        string? key = Metadata("SaveCipherKey");
        if (key is null || key.Length != BlockSize || key.Any(c => c > 0x7f))
        {
            // The value itself stays out of the message.
            throw new InvalidOperationException("The build setting SaveCipherKey must be 8 ASCII characters.");
        }

        return key;
    }

    private static byte[] ReadIV()
    {
        byte[]? iv = null;
        try
        {
            iv = Metadata("SaveCipherIV") is { } hex ? Convert.FromHexString(hex.Trim()) : null;
        }
        catch (FormatException)
        {
        }

        if (iv is null || iv.Length != BlockSize)
        {
            throw new InvalidOperationException("The build setting SaveCipherIV must be 8 bytes written as 16 hex digits.");
        }

        return iv;
    }

    private static string? Metadata(string name) => typeof(StringEncryption).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == name)?.Value;
}
