namespace Starhold.Game.Net.Api;

/// <summary>
/// The one HTTP client of the web API. Certificates go through <see cref="CertHandler"/>, the
/// system's standard validation; each request has its own time-out instead of a client-wide one.
/// </summary>
internal static class WebApiTransport
{
    /// <summary>The whole request, reply body included, must finish within this.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private const string ContentType = "Content-Type", Json = "application/json";

    /// <summary>The content type the analytics service is sent.</summary>
    public const string JsonUtf8 = "application/json;charset=utf-8";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        SslOptions = { RemoteCertificateValidationCallback = new CertHandler().ValidateCertificate },
        UseCookies = false,
        // Let go before the server closes a connection that has been silent for 10 s, so that no
        // request goes out on one being closed.
        PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Posts <paramref name="body"/> (none for null) to <paramref name="url"/>. Gives the reply's
    /// body text whatever its status, or the reason when no HTTP reply came within the time-out.
    /// Runs off the frame loop.
    /// </summary>
    public static async Task<(string? Body, string? Failure)> PostAsync(string url, byte[]? body, string contentType = Json)
    {
        using var limit = new CancellationTokenSource(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url);
            if (body != null)
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.TryAddWithoutValidation(ContentType, contentType);
            }
            using var reply = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            var text = await reply.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            return (text, null);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return (null, "no reply in time");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// Gets <paramref name="url"/> within <paramref name="timeout"/>. Gives the body of a success
    /// status, or why none came: no reply, or an error status. Runs off the frame loop.
    /// </summary>
    public static async Task<(string? Body, string? Failure)> GetAsync(string url, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var reply = await Client.GetAsync(url, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode) return (null, "HTTP " + ((int)reply.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return (await reply.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false), null);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return (null, "no reply in time");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return (null, e.Message);
        }
    }
}
