using System.Net.Http;
using System.Net.Http.Headers;

namespace Groundwork.Engine;

/// <summary>
/// One HTTP GET, run off the main loop and polled from it (a routine waits on <see cref="isDone"/>).
/// Only http and https, at every hop of a redirect, with a time limit and a size cap; whatever
/// comes back is data to check, never something to run. Every way a download can fail ends it
/// with a reason within its time limit.
/// </summary>
public sealed class WebDownload
{
    public const int MaxRedirects = 5;

    // Redirects are followed here, not by the handler, so each hop's address is checked before it is asked.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // Each download carries its own limit; the client's own would only cut it shorter.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private volatile bool done;

    private WebDownload(string url) => this.url = url;

    public string url { get; }

    public bool isDone => done;

    /// <summary>Why the download failed; null when it succeeded (or is still running).</summary>
    public string? error { get; private set; }

    public byte[] data { get; private set; } = Array.Empty<byte>();

    /// <summary>The media type the server named, lower case, without parameters ("" when none).</summary>
    public string contentType { get; private set; } = string.Empty;

    public bool succeeded => done && error is null;

    /// <summary>The body as UTF-8 text (empty when the download failed).</summary>
    public string text => succeeded ? System.Text.Encoding.UTF8.GetString(data) : string.Empty;

    /// <summary>Starts a download; a refused address fails at once without touching the network.</summary>
    public static WebDownload Get(string? url, int maxBytes, float timeoutSeconds)
    {
        var download = new WebDownload(url ?? string.Empty);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            download.Finish("only http and https addresses are fetched");
            return download;
        }
        if (maxBytes <= 0 || !(timeoutSeconds > 0f))
        {
            download.Finish("no room for a reply (size cap " + maxBytes + ", time limit " + timeoutSeconds + " s)");
            return download;
        }
        _ = download.Run(uri, maxBytes, TimeSpan.FromSeconds(timeoutSeconds));
        return download;
    }

    private async Task Run(Uri uri, int maxBytes, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await Fetch(uri, maxBytes, cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Finish("no complete reply within " + timeout.TotalSeconds + " s");
        }
        catch (Exception e)
        {
            // Whatever the network stack throws (a bad Location, a refused scheme, a broken stream)
            // must end the download: a caller waits on isDone.
            Finish(Reason(e));
        }
    }

    private async Task Fetch(Uri uri, int maxBytes, CancellationToken cancel)
    {
        for (int hop = 0; ; hop++)
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                if (hop == MaxRedirects)
                {
                    Finish("more than " + MaxRedirects + " redirects");
                    return;
                }
                Uri? next = response.Headers.Location;
                if (next is null)
                {
                    Finish("the server redirected without saying where");
                    return;
                }
                if (!next.IsAbsoluteUri) next = new Uri(uri, next);
                if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                {
                    Finish("a redirect to a " + next.Scheme + " address was refused");
                    return;
                }
                uri = next;
                continue;
            }
            if (!response.IsSuccessStatusCode)
            {
                Finish("the server answered " + (int)response.StatusCode);
                return;
            }
            MediaTypeHeaderValue? type = response.Content.Headers.ContentType;
            contentType = type?.MediaType?.ToLowerInvariant() ?? string.Empty;
            if (response.Content.Headers.ContentLength is long length && length > maxBytes)
            {
                Finish("the reply of " + length + " bytes is over the cap of " + maxBytes);
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[8192];
            while (true)
            {
                int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
                if (read == 0) break;
                if (buffer.Length + read > maxBytes)
                {
                    Finish("the reply is over the cap of " + maxBytes + " bytes");
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            data = buffer.ToArray();
            Finish(null);
            return;
        }
    }

    private static bool IsRedirect(System.Net.HttpStatusCode code) =>
        (int)code is 301 or 302 or 303 or 307 or 308;

    private static string Reason(Exception e)
    {
        Exception inner = e;
        while (inner.InnerException is not null && string.IsNullOrWhiteSpace(inner.Message)) inner = inner.InnerException;
        return string.IsNullOrWhiteSpace(inner.Message) ? inner.GetType().Name : inner.Message;
    }

    private void Finish(string? failure)
    {
        error = failure;
        if (failure is not null) data = Array.Empty<byte>();
        done = true;
    }
}
