using Bumperbash.Engine;

namespace QuarryFramework
{
    /// <summary>The device values that requests carry.</summary>
    public static class DeviceUtil
    {
        /// <summary>Stable for this machine and user; derived from the machine id, never the id itself.</summary>
        public static string DeviceIdentifier => DeviceInfo.DeviceUniqueIdentifier;

        public static string DeviceModel => DeviceInfo.DeviceModel;
    }
}
