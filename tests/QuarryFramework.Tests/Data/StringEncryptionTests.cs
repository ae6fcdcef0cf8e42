/*
 * Covers the DES text encryption: its cipher format, its way with unreadable input, and the key
 * and IV it takes from the build. Overloads with an explicit key and IV are checked against a
 * fixed vector, the short ones against the settings in the assembly metadata. Those settings are
 * static state, so the test that replaces them has to put them back.
 */
using System.Reflection;
using QuarryFramework.Cache;

namespace QuarryFramework.Tests.Data;

public class StringEncryptionTests
{
    /// <summary>
    /// DES works on blocks of eight bytes, and both the key and the IV have that length.
    /// </summary>
    private static readonly byte[] VectorKey = "abcdefgh"u8.ToArray();
    private static readonly byte[] VectorIV = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void Matches_the_reference_vector_both_ways()
    {
        // Computed independently with OpenSSL's des-cbc.
        const string cipher = "Ym4N2CagwtNB8NltSStZ+BFoVrDPbvEo";
        // The 21 bytes of JSON are padded to 24, which makes 32 base64 characters.
        Assert.Equal(cipher, StringEncryption.EncryptDES("{\"m_CurLevelIndex\":1}", VectorKey, VectorIV));
        Assert.Equal("{\"m_CurLevelIndex\":1}", StringEncryption.DecryptDES(cipher, VectorKey, VectorIV));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1234567")]
    [InlineData("12345678")]
    [InlineData("{\"m_CurLevelIndex\":1,\"m_InitCoin\":0,\"m_CurCoin\":0,\"m_HasPropId\":[0],\"m_CurGistId\":0}")]
    [InlineData("测试一 ぬひむもちちの")]
    public void Round_trips_under_the_build_settings_with_whole_padded_blocks(string plain)
    {
        string cipher = StringEncryption.EncryptDES(plain);
        Assert.NotEqual(plain, cipher);
        Assert.Equal(0, cipher.Length % 4);
        byte[] raw = Convert.FromBase64String(cipher);
        // Padding counts UTF-8 bytes and not characters, which matters for the Chinese and
        // Japanese row.
        int plainLength = System.Text.Encoding.UTF8.GetByteCount(plain);
        Assert.Equal(0, raw.Length % 8);
        // Padding is added even to a full block: seven bytes get one more and become 8, while
        // eight bytes get eight more and become 16.
        Assert.InRange(raw.Length - plainLength, 1, 8);
        Assert.Equal(plain, StringEncryption.DecryptDES(cipher));
    }

    /// <summary>
    /// The rows fail at different stages: base64 decoding, block length and padding. In each case
    /// the input comes back unchanged instead of an exception, so a caller cannot tell from the
    /// call itself that nothing was decrypted.
    /// </summary>
    [Theory]
    [InlineData("{\"m_CurLevelIndex\":3}")] // plain JSON is handed back and still reads as JSON
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAA=")] // five bytes: not a whole block
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")] // whole blocks, but the padding is wrong
    public void Decrypting_what_is_not_a_cipher_text_hands_the_input_back(string stored)
    {
        Assert.Equal(stored, StringEncryption.DecryptDES(stored, VectorKey, VectorIV));
    }

    [Fact]
    public void Key_and_IV_come_from_the_build()
    {
        var metadata = typeof(StringEncryption).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .ToDictionary(a => a.Key, a => a.Value);
        string key = metadata["SaveCipherKey"]!;
        byte[] iv = Convert.FromHexString(metadata["SaveCipherIV"]!);

        // Texts can be compared because the same key, IV and input give the same cipher text. The
        // second check rules out that the test vector's key and IV are in use.
        Assert.Equal(StringEncryption.EncryptDES("x", StringEncryption.KeyBytes(key), iv), StringEncryption.EncryptDES("x"));
        Assert.NotEqual(StringEncryption.EncryptDES("x", VectorKey, VectorIV), StringEncryption.EncryptDES("x"));
    }

    /// <summary>
    /// Each row breaks one setting and leaves the other well formed. The keys have five characters,
    /// nine, or eight that take nine bytes in UTF-8; the IVs have 14 hex digits, which is only
    /// seven bytes, or 16 characters that are not hex.
    /// </summary>
    [Theory]
    [InlineData("short", "3A91C4075EB2D86F", "SaveCipherKey")]
    [InlineData("ninechars", "3A91C4075EB2D86F", "SaveCipherKey")]
    [InlineData("kéy-1234", "3A91C4075EB2D86F", "SaveCipherKey")]
    [InlineData(null, "3A91C4075EB2D86F", "SaveCipherKey")]
    [InlineData("bB4sh-dv", "3A91C4075EB2D8", "SaveCipherIV")]
    [InlineData("bB4sh-dv", "not-hex-not-hex!", "SaveCipherIV")]
    [InlineData("bB4sh-dv", null, "SaveCipherIV")]
    public void A_malformed_build_setting_fails_the_start_with_its_name_and_never_its_value(string? key, string? iv, string setting)
    {
        using var folders = new TempFolders();
        var metadata = typeof(StringEncryption).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .ToDictionary(a => a.Key, a => a.Value);
        // Setting malformed values does not throw here; the error comes when the hub starts, and
        // again at each attempt to encrypt.
        StringEncryption.UseSettings(key, iv);
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => new HubFixture(folders));
            Assert.StartsWith($"The build setting {setting} must be", error.Message);
            if (key != null) Assert.DoesNotContain(key, error.Message);
            if (iv != null) Assert.DoesNotContain(iv, error.Message);
            Assert.Throws<InvalidOperationException>(() => StringEncryption.EncryptDES("x"));
        }
        finally
        {
            // Without this, later tests in the same process would run on the malformed settings.
            StringEncryption.UseSettings(metadata["SaveCipherKey"], metadata["SaveCipherIV"]);
        }
    }
}
