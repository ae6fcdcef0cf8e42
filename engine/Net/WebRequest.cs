namespace Bumperbash.Engine;

/// <summary>
/// One HTTP request: a GET, or a POST whose body is a URL-encoded form. <see cref="Send"/> starts it in the
/// background and hands out an operation that the game polls once per frame (or yields from a coroutine);
/// nothing here waits on the network.
/// </summary>
public sealed class WebRequest
{
    // One client for the whole process, so connections are pooled; each request brings its own timeout.
    private static readonly HttpClient s_Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly KeyValuePair<string, string>[]? m_Form;
    private WebRequestOperation? m_Operation;

    private WebRequest(string url, HttpMethod method, KeyValuePair<string, string>[]? form)
    {
        Url = url;
        Method = method;
        m_Form = form;
    }

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>A POST whose body is the fields, URL-encoded in the given order; a field may have an empty name.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form) =>
        new(url, HttpMethod.Post, form.ToArray());

    public string Url { get; }

    public HttpMethod Method { get; }

    /// <summary>Seconds after which a request that has not been answered ends with an error; 0 waits for ever.</summary>
    public int Timeout { get; set; }

    /// <summary>Starts the request; a request is sent once, later calls return the same operation.</summary>
    public WebRequestOperation Send()
    {
        if (m_Operation != null) return m_Operation;
        if (Timeout < 0) throw new ArgumentOutOfRangeException(nameof(Timeout), "Timeout cannot be negative.");
        var timeout = Timeout == 0 ? System.Threading.Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(Timeout);
        var form = m_Form;
        m_Operation = new WebRequestOperation(Task.Run(() => Exchange(Url, Method, form, timeout)));
        return m_Operation;
    }

    private static async Task<WebResponse> Exchange(
        string url, HttpMethod method, KeyValuePair<string, string>[]? form, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebResponse.Failed("Malformed URL");

        using var message = new HttpRequestMessage(method, uri);
        if (form != null) message.Content = new FormUrlEncodedContent(form);

        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await s_Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            string? error = response.IsSuccessStatusCode
                ? null
                : $"HTTP/{response.Version.ToString(2)} {code} {response.ReasonPhrase}".TrimEnd();
            return new WebResponse(text, error, code);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebResponse.Failed("Request timeout");
        }
        catch (HttpRequestException e)
        {
            return WebResponse.Failed(e.Message);
        }
        catch (Exception e)
        {
            // Whatever goes wrong ends this request only; nothing from the network reaches the frame as an exception.
            return WebResponse.Failed(e.Message);
        }
    }
}

/// <summary>What came back: the body text, an error text (null on success) and the HTTP status (0 without one).</summary>
internal sealed record WebResponse(string Text, string? Error, long ResponseCode)
{
    public static WebResponse Failed(string error) => new("", error, 0);
}
