/*
 * Starts the attribution client through the helper on a headless host, then checks the
 * configuration it started with, the log and the record file in the data folder. The token must
 * show up in none of the three as text; the configuration only tells that it has one.
 */
using Bumperbash.Engine;
using Game;

namespace Bumperbash.Game.Tests.Services;

public class AttributionHelperTests
{
    [Fact]
    public void Starts_once_in_production_with_background_sending_and_never_logs_the_token()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Listening begins before the start call, and stack text is kept too, so a leak in either
        // is caught.
        Log.MessageReceived += (text, stack, _) => lines.Add(text + stack);

        AttributionHelper.InitAttributionSDK();
        host.Step();

        var config = AttributionClient.StartedWith!;
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
        Assert.Equal(AttributionLogLevel.Info, config.LogLevel);
        Assert.True(config.SendInBackground && config.AllowSuppressLogLevel && config.HasToken);
        Assert.NotNull(EngineObject.FindFirstObjectOfType<AttributionClient>());
        Assert.DoesNotContain(lines, l => l.Contains("bumperdev001"));
        Assert.DoesNotContain("bumperdev001", config.ToString());

        var record = File.ReadAllText(Path.Combine(host.Paths.DataDir, AttributionClient.FileName));
        Assert.Contains("\"environment\":\"Production\"", record);
        Assert.Contains("\"logLevel\":\"Info\"", record);
        Assert.Contains("\"sendInBackground\":true", record);
        Assert.DoesNotContain("bumperdev001", record);
    }
}
