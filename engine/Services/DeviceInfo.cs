using System.Security.Cryptography;
using System.Text;

namespace Bumperbash.Engine;

/// <summary>What the game may know about the machine it runs on.</summary>
public static class DeviceInfo
{
    private static readonly string[] s_MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];
    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    private const string CpuInfoFile = "/proc/cpuinfo";
    internal const string UnknownModel = "Unknown";

    // Firmware that was never filled in reports one of these instead of a model.
    private static readonly string[] s_PlaceholderModels =
        ["To be filled by O.E.M.", "To Be Filled By O.E.M.", "System Product Name", "Default string", "Not Specified", "None"];

    private static readonly Lazy<string> s_Identifier =
        new(() => Identifier(ReadFirst(s_MachineIdFiles) ?? Environment.MachineName, Environment.UserName));

    private static readonly Lazy<string> s_Model = new(() => Model(ProductNameFile, CpuInfoFile));

    /// <summary>
    /// Stable for this machine and user, and the same on every run: a SHA-256 (lowercase hex) over the machine id
    /// and the user name. The machine id itself never leaves the machine.
    /// </summary>
    public static string DeviceUniqueIdentifier => s_Identifier.Value;

    /// <summary>The machine's model name from its firmware, else its CPU model, else "Unknown".</summary>
    public static string DeviceModel => s_Model.Value;

    internal static string Identifier(string machineId, string userName)
    {
        // The label keeps the hash our own, so it cannot be matched with other programs' ids for this machine.
        byte[] input = Encoding.UTF8.GetBytes("bumperbash-device\n" + machineId.Trim() + "\n" + userName);
        return Convert.ToHexStringLower(SHA256.HashData(input));
    }

    internal static string Model(string productNameFile, string cpuInfoFile)
    {
        string? product = ReadFirst([productNameFile]);
        if (product != null && !s_PlaceholderModels.Contains(product)) return product;
        return CpuModel(cpuInfoFile) ?? UnknownModel;
    }

    private static string? CpuModel(string cpuInfoFile)
    {
        try
        {
            foreach (string line in File.ReadLines(cpuInfoFile))
            {
                int colon = line.IndexOf(':');
                if (colon < 0) continue;
                string key = line[..colon].Trim();
                string value = line[(colon + 1)..].Trim();
                // x86 names the processor "model name"; ARM boards name the board "Model".
                if ((key == "model name" || key == "Model") && value.Length > 0) return value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static string? ReadFirst(string[] files)
    {
        foreach (string file in files)
        {
            try
            {
                string text = File.ReadAllText(file).Trim();
                if (text.Length > 0) return text;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return null;
    }
}
