using System.Net;
using System.Net.Security;
using System.Text;
#pragma warning disable RS0030 // the one place that talks to the network

namespace Aerofront.Engine;

/// <summary>
/// The host's HTTP client for <see cref="WebRequest"/>. It connects only to the address asked
/// for (no proxy), follows redirects itself so that each hop is checked to stay on https, and
/// reads no more than <see cref="WebRequest.MaxBytes"/> of an answer. Certificates are checked
/// as the system checks them.
/// </summary>
public sealed class WebRequestService : EngineSystem
{
    private HttpClient? client;

    private WebRequestService()
    {
    }

    /// <summary>Tests trust their own loopback server's certificate with this; the game never sets it.</summary>
    internal RemoteCertificateValidationCallback? CertificateCheck { get; set; }

    public static WebRequestService Of(EngineHost host) => PerHostSystem<WebRequestService>.Get(host, static _ => new WebRequestService());

    public override void Shutdown()
    {
        client?.Dispose();
        client = null;
    }

    /// <summary>Answers requests instead of the network (scene tests of the game); the game never sets it.</summary>
    public Func<Uri, CancellationToken, Task<string>>? Responder { get; set; }

    internal async Task<string> FetchAsync(Uri uri, CancellationToken cancel)
    {
        if (Responder is { } respond)
            return await respond(uri, cancel).ConfigureAwait(false);
        var http = client ??= CreateClient();
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (hop >= WebRequest.MaxRedirects)
                    throw new WebRequestFailure($"more than {WebRequest.MaxRedirects} redirects");
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (next.Scheme != Uri.UriSchemeHttps)
                    throw new WebRequestFailure($"redirected to {next.Scheme} ({next.GetLeftPart(UriPartial.Authority)}); only https is followed");
                uri = next;
                continue;
            }
            if (status is < 200 or >= 300)
                throw new WebRequestFailure($"the server answered {status} {response.ReasonPhrase}");
            return await ReadCapped(response, cancel).ConfigureAwait(false);
        }
    }

    private static async Task<string> ReadCapped(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength is long declared && declared > WebRequest.MaxBytes)
            throw TooLarge();
        var buffer = new byte[WebRequest.MaxBytes + 1];
        int filled = 0;
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        while (filled < buffer.Length)
        {
            int read = await body.ReadAsync(buffer.AsMemory(filled), cancel).ConfigureAwait(false);
            if (read == 0)
                break;
            filled += read;
        }
        if (filled > WebRequest.MaxBytes)
            throw TooLarge();
        return EncodingOf(response).GetString(buffer, 0, filled);
    }

    // The charset the server names where the runtime has it (UTF-8, UTF-16, Latin-1, ASCII), else UTF-8.
    private static Encoding EncodingOf(HttpResponseMessage response)
    {
        string? charset = response.Content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset))
            return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private static WebRequestFailure TooLarge() => new($"the answer is larger than {WebRequest.MaxBytes / 1024} KiB");

    private HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = TimeSpan.FromSeconds(WebRequest.DefaultTimeoutSeconds),
        };
        if (CertificateCheck is { } check)
            handler.SslOptions.RemoteCertificateValidationCallback = check;
        var http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd($"{Application.ProductName}/1.0");
        return http;
    }
}
