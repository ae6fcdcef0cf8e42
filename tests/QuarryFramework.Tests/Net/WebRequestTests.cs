/*
 * Sends WebRequest calls to a loopback HTTP server and steps the headless host until the operation
 * reports IsDone. Results are read only after that point. The server's request queue shows what
 * was really sent.
 */
using Bumperbash.Engine;
using QuarryFramework.Tests.Net.Support;

namespace QuarryFramework.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackHttpServer server = new();

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void An_error_status_keeps_its_code_and_body()
    {
        server.Answer = _ => (503, "Service Unavailable", "later");

        WebRequestOperation operation = WebRequest.Get(server.Url).Send();
        NetPump.StepUntil(host, () => operation.IsDone);

        Assert.Equal(503, operation.ResponseCode);
        Assert.Equal("later", operation.Text);
        // An HTTP error fills Error with the status line, yet code and body stay readable beside
        // it.
        Assert.Equal("HTTP/1.1 503 Service Unavailable", operation.Error);
    }

    [Fact]
    public void Sending_twice_gives_the_same_operation_and_one_request()
    {
        var request = WebRequest.Post(server.Url, [new("a b", "ü&=")]);

        WebRequestOperation operation = request.Send();
        Assert.Same(operation, request.Send());
        NetPump.StepUntil(host, () => operation.IsDone);

        Assert.Equal((200, "ok", null), (operation.ResponseCode, operation.Text, operation.Error));
        // Form encoding turns the space into + and ü into its UTF-8 bytes C3 BC; & and = are
        // escaped so they cannot pass for separators.
        Assert.Equal("a+b=%C3%BC%26%3D", Assert.Single(server.Requests).Body);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void An_unusable_url_ends_with_an_error(string url)
    {
        WebRequestOperation operation = WebRequest.Get(url).Send();
        NetPump.StepUntil(host, () => operation.IsDone);

        // Code 0 and empty text mark a failure without any HTTP response.
        Assert.Equal(("Malformed URL", 0, ""), (operation.Error, operation.ResponseCode, operation.Text));
    }
}
