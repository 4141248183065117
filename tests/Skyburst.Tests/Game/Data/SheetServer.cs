using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skyburst.Tests.Game.Data;

/// <summary>A spreadsheet service on 127.0.0.1: answers the addresses it was given, 404 otherwise, and records what was asked.</summary>
public sealed class SheetServer : IDisposable
{
    private HttpListener listener = new();
    private readonly Dictionary<string, string> bodies = new(StringComparer.Ordinal);
    private readonly Task loop;
    public readonly List<string> requested = new();
    public TimeSpan delay = TimeSpan.Zero;
    public readonly string host;

    public SheetServer()
    {
        // A free port is found by asking the system for one and letting it go again; between the two,
        // another test's outgoing connection may take it, so a few fresh tries are made.
        for (int attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            host = $"http://127.0.0.1:{port}";
            listener.Prefixes.Add(host + "/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
                listener = new HttpListener();
            }
        }
        loop = Task.Run(Serve);
    }

    public void Answer(string pathAndQuery, string body) => bodies[pathAndQuery] = body;

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            string url = context.Request.RawUrl ?? "";
            lock (requested) requested.Add(url);
            try
            {
                if (delay > TimeSpan.Zero) await Task.Delay(delay);
                bool known = bodies.TryGetValue(url, out var body);
                context.Response.StatusCode = known ? 200 : 404;
                context.Response.ContentType = "text/csv; charset=utf-8";
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body ?? "not here"));
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
            {
                // the client gave up waiting, or the server is being stopped
            }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
