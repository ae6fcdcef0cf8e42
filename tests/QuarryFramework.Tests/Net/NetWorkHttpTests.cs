/*
 * Checks the HTTP client's request format, its result reporting and its one-request-at-a-time rule
 * against a loopback server. Request starts a call and steps the hub's frames until Record has
 * run. Record keeps both the result object and a copy of its fields, because the client hands out
 * the same object again and later requests overwrite it. Tests set the server's behaviour before
 * requesting, then compare the copies or the requests the server saw.
 */
using System.Net;
using System.Text.Json;
using Bumperbash.Engine;
using QuarryFramework.Tests.Net.Support;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Net;

public sealed class NetWorkHttpTests : IDisposable
{
    private readonly TestHub hub = new();
    private readonly LoopbackHttpServer server = new();
    private readonly NetWorkHttp http;
    private readonly List<NetWorkHttp.CallBackArgs> results = [];
    private readonly List<(bool HasError, string ErrorInfo, string Value)> seen = [];

    public NetWorkHttpTests()
    {
        http = NetWorkHttp.Instance!;
    }

    public void Dispose()
    {
        hub.Dispose();
        server.Dispose();
    }

    private void Record(NetWorkHttp.CallBackArgs args)
    {
        // The client must be idle before it calls back, otherwise a callback could not start the
        // next request.
        Assert.False(http.IsBusy);
        results.Add(args);
        seen.Add((args.HasError, args.ErrorInfo, args.Value));
    }

    private void Request(string url, bool isPost = false, Dictionary<string, object>? dic = null)
    {
        int before = seen.Count;
        http.SentData(url, Record, isPost, dic);
        // Busy is set by the time SentData returns, before any frame is stepped.
        Assert.True(http.IsBusy);
        NetPump.StepUntil(hub.Host, () => seen.Count > before);
    }

    [Fact]
    public void The_client_lives_on_its_path_in_the_scene()
    {
        Assert.Same(http.GameObject, GameObject.Find("[Net]")!.Transform.Find("[Http]")!.GameObject);
    }

    [Fact]
    public void A_get_reports_the_response_text()
    {
        server.Answer = r => (200, "OK", r.Method + " " + r.Path + " 你好");

        Request(server.Url + "rank?top=3");

        Assert.Equal([(false, "", "GET /rank?top=3 你好")], seen);
    }

    [Fact]
    public void A_post_sends_the_map_as_json_in_a_form_field_with_an_empty_name()
    {
        // DeviceModel is preset to show that the client overwrites an existing entry instead of
        // keeping it or failing on the duplicate key.
        var dic = new Dictionary<string, object> { ["Level"] = 12, ["DeviceModel"] = "stale" };

        Request(server.Url + "save", isPost: true, dic);

        HttpRequestSeen request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
        Assert.StartsWith("=", request.Body);
        // Skips the = that follows the empty field name, then undoes the form encoding to get at
        // the JSON.
        var json = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(WebUtility.UrlDecode(request.Body[1..]))!;
        Assert.Equal(12, json["Level"].GetInt32());
        Assert.Equal(DeviceUtil.DeviceIdentifier, json["DeviceIdentifier"].GetString());
        Assert.Equal(DeviceUtil.DeviceModel, json["DeviceModel"].GetString());
        // The caller's map carries the device entries too.
        Assert.Equal(DeviceUtil.DeviceModel, dic["DeviceModel"]);
    }

    [Fact]
    public void A_post_without_a_map_sends_one_empty_field()
    {
        Request(server.Url, isPost: true);

        Assert.Equal("=", Assert.Single(server.Requests).Body);
    }

    /// <summary>
    /// Only the exact text null counts as no data: a capital letter or a trailing space makes it an
    /// ordinary value, and an empty body is a success.
    /// </summary>
    [Theory]
    [InlineData("null", true, "查询不到数据", "")]
    [InlineData("Null", false, "", "Null")]
    [InlineData("null ", false, "", "null ")]
    [InlineData("", false, "", "")]
    public void The_literal_null_body_is_reported_as_no_data(string body, bool hasError, string errorInfo, string value)
    {
        server.Answer = _ => (200, "OK", body);

        Request(server.Url);

        Assert.Equal([(hasError, errorInfo, value)], seen);
    }

    [Fact]
    public void Errors_keep_the_last_value_in_the_one_reused_result_object()
    {
        server.Answer = _ => (200, "OK", "first");
        Request(server.Url);
        server.Answer = _ => (404, "Not Found", "missing");
        Request(server.Url + "gone");
        // Relies on nothing listening on port 1, so the connection is refused and there is no HTTP
        // status to report.
        Request("http://127.0.0.1:1/");

        Assert.Equal((false, "", "first"), seen[0]);
        // An HTTP error puts the status line in ErrorInfo and leaves Value alone: the body
        // "missing" is not reported, and "first" is still there from the earlier success.
        Assert.Equal((true, "HTTP/1.1 404 Not Found", "first"), seen[1]);
        Assert.True(seen[2].HasError);
        Assert.Contains("refused", seen[2].ErrorInfo, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("first", seen[2].Value);
        Assert.All(results, r => Assert.Same(results[0], r));
    }

    [Fact]
    public void A_request_while_busy_is_dropped_and_the_callback_may_start_the_next()
    {
        int dropped = 0;
        var chained = new List<string>();
        server.Answer = r => (200, "OK", r.Path);
        // The second request is started from inside the callback, which works only because the
        // busy state is cleared first.
        http.SentData(server.Url + "first", args =>
        {
            chained.Add(args.Value);
            http.SentData(server.Url + "second", next => chained.Add(next.Value));
        });
        // Made before any frame is stepped, so the first request is still running. The call
        // neither throws nor waits in a queue, and its callback does not run.
        http.SentData(server.Url + "dropped", _ => dropped++);

        NetPump.StepUntil(hub.Host, () => chained.Count == 2);

        Assert.Equal(["/first", "/second"], chained);
        Assert.Equal(0, dropped);
        Assert.DoesNotContain(server.Requests, r => r.Path == "/dropped");
    }

    [Fact]
    public void A_request_that_is_never_answered_ends_with_a_timeout()
    {
        server.Silent = true;
        // A fraction of a second is enough to show the unanswered request ends, without a real second of waiting.
        http.Timeout = 0.05;

        Request(server.Url);

        // Value is empty because no earlier request on this client has left one behind.
        Assert.Equal([(true, "Request timeout", "")], seen);
        Assert.False(http.IsBusy);
    }
}
