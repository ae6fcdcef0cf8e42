using System.Reflection;
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class SecurityUtilTests
{
    [Fact]
    public void XorWorksInPlaceAndTwiceRestoresTheInput()
    {
        byte[] original = new byte[100];
        new Random(3).NextBytes(original);
        byte[] buffer = (byte[])original.Clone();

        Assert.Same(buffer, SecurityUtil.Xor(buffer));
        Assert.NotEqual(original, buffer);
        SecurityUtil.Xor(buffer);
        Assert.Equal(original, buffer);
    }

    [Fact]
    public void KeyTableOfTheBuildRepeatsEvery22Bytes()
    {
        string hex = typeof(SecurityUtil).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "NetScrambleTable").Value!;
        byte[] key = Convert.FromHexString(hex);
        Assert.Equal(22, key.Length);

        byte[] zeros = SecurityUtil.Xor(new byte[50]);
        for (int i = 0; i < zeros.Length; i++)
        {
            Assert.Equal(key[i % 22], zeros[i]);
        }
    }
}
