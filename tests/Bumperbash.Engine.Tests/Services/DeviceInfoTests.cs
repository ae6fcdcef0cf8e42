/*
 * Checks how DeviceInfo derives a device identifier and a model name. The tests pass in machine
 * id, user and file paths, so the results do not depend on the computer they run on; only the last
 * identifier check reads the real machine.
 */
using Bumperbash.Engine;

namespace Bumperbash.Engine.Tests.Services;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("device-info-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_identifier_is_a_hash_that_hides_the_machine_id_and_depends_on_machine_and_user()
    {
        const string MachineId = "3d1219c7c4c5404aaa1f6d2a48adfda4";
        string id = DeviceInfo.Identifier(MachineId, "alice");

        Assert.Matches("^[0-9a-f]{64}$", id);
        Assert.DoesNotContain(MachineId, id);
        // A line break after the machine id, as in a text file, must not change the result.
        Assert.Equal(id, DeviceInfo.Identifier(MachineId + "\n", "alice"));
        Assert.NotEqual(id, DeviceInfo.Identifier(MachineId, "bob"));
        // One changed character of the machine id is enough for another identifier.
        Assert.NotEqual(id, DeviceInfo.Identifier("0" + MachineId[1..], "alice"));
        Assert.Matches("^[0-9a-f]{64}$", DeviceInfo.DeviceUniqueIdentifier);
    }

    /// <summary>
    /// A placeholder or blank product name is passed over for the CPU text, and an empty value
    /// there ends in "Unknown".
    /// </summary>
    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "model name\t: AMD EPYC\n", "ThinkPad X1 Carbon")]
    [InlineData("To Be Filled By O.E.M.\n", "processor\t: 0\nmodel name\t: Intel(R) Core(TM) i7\n", "Intel(R) Core(TM) i7")]
    [InlineData(null, "Hardware\t: BCM2835\nModel\t\t: Raspberry Pi 4 Model B\n", "Raspberry Pi 4 Model B")]
    [InlineData("  \n", "model name\t:\n", "Unknown")]
    [InlineData(null, null, "Unknown")]
    public void The_model_comes_from_the_firmware_then_the_cpu_then_a_fallback(string? productName, string? cpuInfo, string model)
    {
        string productFile = Path.Combine(dir, "product_name");
        string cpuFile = Path.Combine(dir, "cpuinfo");
        // Null leaves the file out, so Model must also cope with a missing path.
        if (productName != null) File.WriteAllText(productFile, productName);
        if (cpuInfo != null) File.WriteAllText(cpuFile, cpuInfo);

        Assert.Equal(model, DeviceInfo.Model(productFile, cpuFile));
    }
}
