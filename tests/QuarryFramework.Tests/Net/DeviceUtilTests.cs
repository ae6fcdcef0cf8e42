namespace QuarryFramework.Tests.Net;

public class DeviceUtilTests
{
    [Fact]
    public void TheDeviceValuesAreStableAndTheRawMachineIdStaysHidden()
    {
        Assert.Matches("^[0-9a-f]{64}$", DeviceUtil.DeviceIdentifier);
        // Stable: the framework's value is the engine's one, which is built from the machine and the user.
        Assert.Equal(Bumperbash.Engine.DeviceInfo.DeviceUniqueIdentifier, DeviceUtil.DeviceIdentifier);
        foreach (string file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" }.Where(File.Exists))
        {
            string raw = File.ReadAllText(file).Trim();
            if (raw.Length > 0) Assert.DoesNotContain(raw, DeviceUtil.DeviceIdentifier);
        }

        Assert.False(string.IsNullOrWhiteSpace(DeviceUtil.DeviceModel));
    }
}
