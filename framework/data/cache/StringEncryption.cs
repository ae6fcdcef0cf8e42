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

    // Read once; a malformed setting is kept as its problem rather than thrown from the type's initialiser,
    // so that start-up can report the real reason.
    private static string EncryptKey = "";
    private static byte[] Keys = [];
    private static string? s_Problem;

    static StringEncryption() => UseSettings(Metadata("SaveCipherKey"), Metadata("SaveCipherIV"));

    /// <summary>Throws an <see cref="InvalidOperationException"/> saying which build setting is malformed (never its value).</summary>
    public static void CheckSettings()
    {
        if (s_Problem != null) throw new InvalidOperationException(s_Problem);
    }

    public static string EncryptDES(string encryptString)
    {
        CheckSettings();
        return EncryptDES(encryptString, KeyBytes(EncryptKey), Keys);
    }

    public static string DecryptDES(string decryptString)
    {
        CheckSettings();
        return DecryptDES(decryptString, KeyBytes(EncryptKey), Keys);
    }

    /// <summary>Takes these settings instead of the build's (tests); a malformed one is kept as its problem.</summary>
    internal static void UseSettings(string? key, string? ivHex)
    {
        byte[]? iv = ParseIV(ivHex);
        s_Problem = ProblemWith(key, iv);
        EncryptKey = s_Problem == null ? key! : "";
        Keys = s_Problem == null ? iv! : [];
    }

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

    /// <summary>What is wrong with the settings, or null. The values themselves stay out of the message.</summary>
    internal static string? ProblemWith(string? key, byte[]? iv)
    {
        if (key is null || key.Length != BlockSize || key.Any(c => c > 0x7f))
            return "The build setting SaveCipherKey must be 8 ASCII characters.";
        if (iv is null || iv.Length != BlockSize)
            return "The build setting SaveCipherIV must be 8 bytes written as 16 hex digits.";
        return null;
    }

    private static byte[]? ParseIV(string? hex)
    {
        try { return hex is null ? null : Convert.FromHexString(hex.Trim()); }
        catch (FormatException) { return null; }
    }

    private static string? Metadata(string name) => typeof(StringEncryption).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == name)?.Value;
}
