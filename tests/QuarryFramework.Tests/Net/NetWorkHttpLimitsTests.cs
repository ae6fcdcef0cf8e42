/*
 * Runs the HTTP client against a loopback server to pin down how large a body it accepts and which
 * redirects it follows. A test first scripts the server through Answer or RawAnswer, then calls
 * Request, which steps the hub's frames until the callback has reported. The outcome is compared
 * as one tuple of error flag, error text and value, so a refused response must also deliver an
 * empty value.
 */
using System.Text;
using QuarryFramework.Tests.Net.Support;
using QuarryFramework.Tests.Support;

namespace QuarryFramework.Tests.Net;

/// <summary>What a server can make the HTTP client take in: bodies up to a limit, redirects within its own host.</summary>
public sealed class NetWorkHttpLimitsTests : IDisposable
{
    private readonly TestHub hub = new();
    private readonly LoopbackHttpServer server = new();
    private readonly NetWorkHttp http;
    private readonly List<(bool HasError, string ErrorInfo, string Value)> seen = [];

    public NetWorkHttpLimitsTests()
    {
        // Field initializers run before this body, so the hub already exists when the instance is
        // read.
        http = NetWorkHttp.Instance!;
    }

    public void Dispose()
    {
        hub.Dispose();
        server.Dispose();
    }

    /// <summary>The same server reached by name: another host as far as the client can tell, still on 127.0.0.1.</summary>
    private string OtherHostUrl => server.Url.Replace("127.0.0.1", "localhost");

    /// <summary>
    /// Waits for the list to grow past its earlier count, so a second call in one test cannot
    /// return an older result. The three fields are copied inside the callback because the client
    /// reuses one result object.
    /// </summary>
    private (bool HasError, string ErrorInfo, string Value) Request(string url, bool isPost = false, Dictionary<string, object>? dic = null)
    {
        int before = seen.Count;
        http.SentData(url, args => seen.Add((args.HasError, args.ErrorInfo, args.Value)), isPost, dic);
        NetPump.StepUntil(hub.Host, () => seen.Count > before, seconds: 20);
        Assert.False(http.IsBusy);
        return seen[^1];
    }

    /// <summary>
    /// The head passed in already ends its last header line with CRLF; the CRLF added here forms
    /// the blank line that closes the head.
    /// </summary>
    private static async Task WriteHead(Stream stream, string head) => await stream.WriteAsync(Encoding.ASCII.GetBytes(head + "\r\n"));

    /// <summary>
    /// Only /start is redirected. Whatever request follows gets its own method, path and body
    /// echoed back, so the value a test receives shows what the client sent after the redirect.
    /// </summary>
    private void RedirectFirstRequest(int status, string location)
    {
        server.RawAnswer = async (request, stream) =>
        {
            if (request.Path == "/start")
            {
                await WriteHead(stream, $"HTTP/1.1 {status} Moved\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n");
                return;
            }

            byte[] body = Encoding.UTF8.GetBytes($"{request.Method} {request.Path} {request.Body}");
            await WriteHead(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n");
            await stream.WriteAsync(body);
        };
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_body_is_taken_up_to_the_limit_and_a_longer_one_is_reported_as_an_error(int limit, bool taken)
    {
        http.MaxBodyBytes = limit;
        server.Answer = _ => (200, "OK", new string('x', 100));

        // The literal 99 matches because the refused case is the one with limit 99. The body is
        // 100 ASCII characters, hence 100 bytes.
        var expected = taken ? (false, "", new string('x', 100)) : (true, "Response body larger than 99 bytes", "");
        Assert.Equal(expected, Request(server.Url));
    }

    [Fact]
    public void An_endless_body_without_a_length_ends_with_an_error_at_the_default_limit()
    {
        Assert.Equal(8 * 1024 * 1024, http.MaxBodyBytes);
        server.RawAnswer = async (_, stream) =>
        {
            await WriteHead(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n");
            // Hex 10000 is 65,536 bytes, so 128 chunks reach exactly 8,388,608 and the next one
            // goes over. No terminating chunk is sent, so only the limit can end the response.
            byte[] chunk = Encoding.ASCII.GetBytes("10000\r\n" + new string('z', 0x10000) + "\r\n");
            // Until the client hangs up.
            while (true) await stream.WriteAsync(chunk);
        };

        Assert.Equal((true, $"Response body larger than {8 * 1024 * 1024} bytes", ""), Request(server.Url));
    }

    [Fact]
    public void A_redirect_within_the_host_is_followed_and_a_post_turns_into_a_get_as_before()
    {
        RedirectFirstRequest(302, "/next?x=1");

        // The echo ends in a space because the GET carries no body after its path.
        Assert.Equal((false, "", "GET /next?x=1 "), Request(server.Url + "start", isPost: true));
    }

    [Fact]
    public void A_temporary_redirect_keeps_the_post_and_its_body()
    {
        RedirectFirstRequest(307, server.Url + "again");

        // The lone = is what a post without a map sends, so seeing it again shows the body was
        // repeated.
        Assert.Equal((false, "", "POST /again ="), Request(server.Url + "start", isPost: true));
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_to_another_host_is_refused_before_anything_is_sent_there(int status)
    {
        RedirectFirstRequest(status, OtherHostUrl + "elsewhere");

        Assert.Equal((true, "Redirect to another host refused", ""), Request(server.Url + "start", isPost: true, new Dictionary<string, object>()));
        // Both host names lead to this same server, so a request that slipped through would be
        // listed here as /elsewhere.
        Assert.Equal(["/start"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void A_redirect_to_another_host_is_followed_when_allowed()
    {
        http.AllowRedirectsToOtherHosts = true;
        RedirectFirstRequest(302, OtherHostUrl + "elsewhere");

        Assert.Equal((false, "", "GET /elsewhere "), Request(server.Url + "start"));
    }
}
