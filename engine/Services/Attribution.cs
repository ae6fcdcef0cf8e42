namespace Bumperbash.Engine;

public enum AttributionEnvironment { Sandbox, Production }

public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Suppress }

/// <summary>How the attribution client is to run. The app token is a secret of the build: it is never logged or shown.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    internal string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public bool AllowSuppressLogLevel { get; }
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    public bool SendInBackground { get; set; }

    public bool HasToken => !string.IsNullOrEmpty(AppToken);

    public override string ToString() => $"AttributionConfig({Environment}, log {LogLevel}, background {SendInBackground})";
}

/// <summary>
/// The attribution client's scene component. The desktop build has no attribution servers: it records the start,
/// with its settings but never the token, in "attribution.jsonl" in the data folder.
/// </summary>
public sealed class AttributionClient : Behaviour
{
    public const string FileName = "attribution.jsonl";

    public static AttributionConfig? StartedWith { get; private set; }

    static AttributionClient() => StaticReset.Register(() => StartedWith = null);

    public static void Start(AttributionConfig config)
    {
        if (StartedWith != null) return;
        StartedWith = config;
        int frame = World.Current.Time.FrameCount;
        ServiceRecord.Append(FileName, json =>
        {
            json.WriteBoolean("started", true);
            json.WriteBoolean("hasToken", config.HasToken);
            json.WriteString("environment", config.Environment.ToString());
            json.WriteString("logLevel", config.LogLevel.ToString());
            json.WriteBoolean("allowSuppressLogLevel", config.AllowSuppressLogLevel);
            json.WriteBoolean("sendInBackground", config.SendInBackground);
            json.WriteNumber("frame", frame);
        });
        if (config.LogLevel <= AttributionLogLevel.Info) Log.Info("attribution client started (" + config.Environment + ")");
    }
}
