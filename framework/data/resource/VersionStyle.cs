using Bumperbash.Engine;

namespace QuarryFramework.Resource;

/// <summary>The build's version and product settings, the settings asset "VersionStyle".</summary>
public sealed class VersionStyle : ScriptableSettings
{
    public const string ResourcePath = "VersionStyle";

    public int build;
    public bool isLoadAB;
    public bool IsGoogle;
    public bool IsAppLovin;
    public bool IsFacebook;
    public bool IsAppsflyer;
    public bool IsTest;

    private static VersionStyle? _Instance;

    static VersionStyle() => StaticReset.Register(() => _Instance = null);

    public string version => "1.1";

    /// <summary>"1.1." followed by <see cref="build"/>: build 7 gives 1.1.7.</summary>
    public string FullVersion => version + "." + build.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string productName => "Bumperbash";

    public string bundleIdentifier => "com.quarry.bumperbash";

    public bool isTestLoadAB => true;

    /// <summary>The asset at "VersionStyle", loaded on first use; null when there is none.</summary>
    public static VersionStyle? Instance
    {
        get
        {
            if (_Instance == null) _Instance = Resources.Load<VersionStyle>(ResourcePath);
            return _Instance;
        }
    }

    public void Save() { }
}
