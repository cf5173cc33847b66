/*
 * Answers the tests' downloads from an HttpListener on a free local port, listening from
 * construction until Dispose. Tests fill the route and redirect tables while answers may be
 * reading them, so each table is locked on itself. Serve accepts requests in a loop and passes
 * each to Answer without waiting, so one delayed reply does not hold up the next. A path in both
 * tables is redirected, and a path in neither gets 404.
 */
using System.Net;
using System.Net.Sockets;

namespace Groundwork.Game.Tests.Monetisation;

/// <summary>A small HTTP server on the loopback address: each path answers with a fixed body, type and delay.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, (string type, byte[] body, int delayMs)> routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> redirects = new(StringComparer.Ordinal);

    public LoopbackServer()
    {
        // HttpListener needs a definite port number, so a probe bound to port 0 lets the system
        // pick a free one and is stopped before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Base = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(Base);
        listener.Start();
        // Not awaited: Serve runs to its first wait and then returns control to the constructor.
        _ = Serve();
    }

    public string Base { get; }

    public List<string> Requested { get; } = new();

    public void Route(string path, string type, byte[] body, int delayMs = 0)
    {
        // Setting a path again replaces its earlier answer.
        lock (routes) routes[path] = (type, body, delayMs);
    }

    /// <summary><paramref name="path"/> answers 302 with <paramref name="location"/> as it stands, however odd.</summary>
    public void Redirect(string path, string location)
    {
        lock (redirects) redirects[path] = location;
    }

    public void Route(string path, string type, string body, int delayMs = 0) => Route(path, type, System.Text.Encoding.UTF8.GetBytes(body), delayMs);

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, and that is the normal way out
            // of this loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Answer(context);
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        // A request for "/promo/x.txt" becomes "promo/x.txt", the form used as key in the tables;
        // a query string is not part of it.
        string path = context.Request.Url!.AbsolutePath.TrimStart('/');
        // Recorded before any answer is chosen, so redirected and unknown paths are listed too.
        lock (Requested) Requested.Add(path);
        (string type, byte[] body, int delayMs) route;
        bool found;
        lock (routes) found = routes.TryGetValue(path, out route);
        string? location;
        lock (redirects) redirects.TryGetValue(path, out location);
        try
        {
            if (location is not null)
            {
                context.Response.StatusCode = 302;
                context.Response.Headers["Location"] = location;
                context.Response.Close();
                return;
            }
            if (!found)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            if (route.delayMs > 0) await Task.Delay(route.delayMs);
            context.Response.ContentType = route.type;
            // The length counts bytes, not characters, which is why text bodies are encoded before
            // they are stored.
            context.Response.ContentLength64 = route.body.Length;
            await context.Response.OutputStream.WriteAsync(route.body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client gave up (a timeout test); nothing to answer.
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
