using System.Net;

namespace Bumperbash.Engine;

/// <summary>
/// One HTTP request: a GET, or a POST whose body is a URL-encoded form. <see cref="Send"/> starts it in the
/// background and hands out an operation that the game polls once per frame (or yields from a coroutine);
/// nothing here waits on the network.
/// </summary>
public sealed class WebRequest
{
    /// <summary>The largest response body a request takes unless told otherwise: 8 MiB.</summary>
    public const int DefaultMaxBodyBytes = 8 * 1024 * 1024;

    // As many hops as the platform's own redirect handling allows.
    private const int MaxRedirects = 50;

    // One client for the whole process, so connections are pooled; each request brings its own timeout.
    // Redirects are followed here rather than by the handler, so each new address is checked before it is asked.
    private static readonly HttpClient s_Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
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
    public double Timeout { get; set; }

    /// <summary>The largest response body taken, in bytes; a larger one ends the request with an error.</summary>
    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Whether a redirect may lead to another host; by default only redirects within the host are followed.</summary>
    public bool AllowRedirectsToOtherHosts { get; set; }

    /// <summary>Starts the request; a request is sent once, later calls return the same operation.</summary>
    public WebRequestOperation Send()
    {
        if (m_Operation != null) return m_Operation;
        if (Timeout < 0) throw new ArgumentOutOfRangeException(nameof(Timeout), "Timeout cannot be negative.");
        if (MaxBodyBytes <= 0) throw new ArgumentOutOfRangeException(nameof(MaxBodyBytes), "The body limit must be positive.");
        var timeout = Timeout == 0 ? System.Threading.Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(Timeout);
        var limits = new Limits(MaxBodyBytes, AllowRedirectsToOtherHosts);
        var form = m_Form;
        m_Operation = new WebRequestOperation(Task.Run(() => Exchange(Url, Method, form, timeout, limits)));
        return m_Operation;
    }

    private readonly record struct Limits(int MaxBodyBytes, bool AllowRedirectsToOtherHosts);

    private static async Task<WebResponse> Exchange(
        string url, HttpMethod method, KeyValuePair<string, string>[]? form, TimeSpan timeout, Limits limits)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebResponse.Failed("Malformed URL");

        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await SendFollowingRedirects(uri, method, form, limits, cancel.Token).ConfigureAwait(false);
            if (response == null) return WebResponse.Failed("Redirect to another host refused");

            string? text = await ReadBody(response.Content, limits.MaxBodyBytes, cancel.Token).ConfigureAwait(false);
            if (text == null) return WebResponse.Failed($"Response body larger than {limits.MaxBodyBytes} bytes");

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

    /// <summary>
    /// Sends the request and follows redirects as the platform's handler would (a POST turns into a GET on 301,
    /// 302 and 303, a redirect from https to http is not followed), but a redirect to another host gives null
    /// unless allowed, before anything is sent there.
    /// </summary>
    private static async Task<HttpResponseMessage?> SendFollowingRedirects(
        Uri uri, HttpMethod method, KeyValuePair<string, string>[]? form, Limits limits, CancellationToken cancel)
    {
        for (int hop = 0; ; hop++)
        {
            using var message = new HttpRequestMessage(method, uri);
            if (form != null) message.Content = new FormUrlEncodedContent(form);
            var response = await s_Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);

            Uri? next = RedirectTarget(response, uri);
            if (next == null || hop == MaxRedirects) return response;
            if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp) return response;

            response.Dispose();
            if (!limits.AllowRedirectsToOtherHosts && !string.Equals(next.IdnHost, uri.IdnHost, StringComparison.OrdinalIgnoreCase))
                return null;

            if (TurnsIntoGet(response.StatusCode, method))
            {
                method = HttpMethod.Get;
                form = null;
            }

            uri = next;
        }
    }

    private static Uri? RedirectTarget(HttpResponseMessage response, Uri current)
    {
        bool redirect = response.StatusCode is HttpStatusCode.MultipleChoices or HttpStatusCode.MovedPermanently
            or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
            or HttpStatusCode.PermanentRedirect;
        Uri? location = response.Headers.Location;
        if (!redirect || location == null) return null;

        if (!location.IsAbsoluteUri) location = new Uri(current, location);
        if (location.Scheme is not ("http" or "https")) return null;

        // A target without a fragment keeps the one of the address it came from.
        if (location.Fragment.Length == 0 && current.Fragment.Length > 0)
            location = new UriBuilder(location) { Fragment = current.Fragment[1..] }.Uri;
        return location;
    }

    private static bool TurnsIntoGet(HttpStatusCode status, HttpMethod method) => status switch
    {
        HttpStatusCode.MultipleChoices or HttpStatusCode.MovedPermanently or HttpStatusCode.Found => method == HttpMethod.Post,
        HttpStatusCode.SeeOther => method != HttpMethod.Get && method != HttpMethod.Head,
        _ => false,
    };

    /// <summary>The body as text, decoded as the platform decodes it; null when it is longer than the limit.</summary>
    private static async Task<string?> ReadBody(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;

        using var body = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        await using (var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false))
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return null;
                body.Write(chunk, 0, read);
            }
        }

        using var taken = new ByteArrayContent(body.GetBuffer(), 0, (int)body.Length);
        taken.Headers.ContentType = content.Headers.ContentType;
        return await taken.ReadAsStringAsync(cancel).ConfigureAwait(false);
    }
}

/// <summary>What came back: the body text, an error text (null on success) and the HTTP status (0 without one).</summary>
internal sealed record WebResponse(string Text, string? Error, long ResponseCode)
{
    public static WebResponse Failed(string error) => new("", error, 0);
}
