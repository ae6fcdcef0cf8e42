using Bumperbash.Engine;

namespace Game;

/// <summary>Starts the attribution client once, from the game root's first frame.</summary>
public class AttributionHelper
{
    // The token is supplied with the build; see AttributionAppToken in the project file.
    private static string AppToken => BuildSetting.Read("AttributionAppToken");

    public static void InitAttributionSDK()
    {
        var config = new AttributionConfig(AppToken, AttributionEnvironment.Production, allowSuppressLogLevel: true);
        config.LogLevel = AttributionLogLevel.Info;
        config.SendInBackground = true;
        new GameObject("Attribution").AddComponent<AttributionClient>();
        AttributionClient.Start(config);
    }
}
