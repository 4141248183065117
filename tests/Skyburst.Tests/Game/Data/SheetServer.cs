using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skyburst.Tests.Game.Data;

/// <summary>
/// A spreadsheet service on 127.0.0.1: answers the addresses it was given, 404 otherwise, and
/// records what was asked. It listens on a port the system gives it and keeps, so no other socket
/// can take the port between choosing and binding it.
/// </summary>
public sealed class SheetServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, string> bodies = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    public readonly List<string> requested = new();
    public TimeSpan delay = TimeSpan.Zero;
    public readonly string host;

    public SheetServer()
    {
        listener.Start();
        host = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        loop = Task.Run(Serve);
    }

    public void Answer(string pathAndQuery, string body)
    {
        lock (bodies) bodies[pathAndQuery] = body;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Reply(client));
        }
    }

    private async Task Reply(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                string requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
                // The headers are read to their blank line and not needed otherwise.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
                string[] parts = requestLine.Split(' ');
                string url = parts.Length > 1 ? parts[1] : "";
                lock (requested) requested.Add(url);
                if (delay > TimeSpan.Zero) await Task.Delay(delay, stop.Token);
                string? body;
                bool known;
                lock (bodies) known = bodies.TryGetValue(url, out body);
                byte[] content = Encoding.UTF8.GetBytes(body ?? "not here");
                string head = $"HTTP/1.1 {(known ? "200 OK" : "404 Not Found")}\r\n" +
                    "Content-Type: text/csv; charset=utf-8\r\n" +
                    $"Content-Length: {content.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(content, stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // the client gave up waiting, or the server is being stopped
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
