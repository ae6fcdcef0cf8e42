namespace QuarryFramework.Tests.Net;

public class DeviceUtilTests
{
    [Fact]
    public void The_device_values_are_stable_and_the_raw_machine_id_stays_hidden()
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
