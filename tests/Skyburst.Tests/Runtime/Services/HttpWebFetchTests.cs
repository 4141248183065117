using System.Net;
using System.Net.Sockets;
using System.Text;
using Skyburst.Runtime;

namespace Skyburst.Tests.Runtime.Services;

/// <summary>The fetch against a real HTTP listener on the loopback address.</summary>
public sealed class HttpWebFetchTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly HttpWebFetch fetch = new();
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task serving;
    private readonly Uri root;

    public HttpWebFetchTests()
    {
        root = StartOnFreePort(listener);
        serving = Task.Run(ServeAsync);
    }

    private static Uri StartOnFreePort(HttpListener listener)
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var prefix = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return new Uri(prefix);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Prefixes.Clear();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/table.csv":
                    await WriteAsync(response, 200, "name,armor\nBoss 1,300\n飞机,5\n");
                    break;
                case "/slow":
                    await release.Task; // holds the answer until the test is over
                    await WriteAsync(response, 200, "too late");
                    break;
                default:
                    await WriteAsync(response, 404, "no such sheet");
                    break;
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    private static async Task WriteAsync(HttpListenerResponse response, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentType = "text/csv; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        release.TrySetResult();
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
        fetch.Dispose();
    }

    [Fact]
    public async Task TheBodyComesBackAsText()
    {
        string body = await fetch.GetTextAsync(new Uri(root, "table.csv"), TimeSpan.FromSeconds(10));
        Assert.Equal("name,armor\nBoss 1,300\n飞机,5\n", body);
    }

    [Fact]
    public async Task AnHttpErrorIsAnException()
    {
        var e = await Assert.ThrowsAsync<HttpRequestException>(() => fetch.GetTextAsync(new Uri(root, "missing"), TimeSpan.FromSeconds(10)));
        Assert.Equal(HttpStatusCode.NotFound, e.StatusCode);
    }

    [Fact]
    public async Task AServerThatDoesNotAnswerInTimeIsATimeout()
    {
        var e = await Assert.ThrowsAsync<TimeoutException>(() => fetch.GetTextAsync(new Uri(root, "slow"), TimeSpan.FromMilliseconds(200)));
        Assert.Contains("/slow", e.Message);
    }

    [Fact]
    public async Task TheCallersCancelIsACancelNotATimeout()
    {
        using var cancel = new CancellationTokenSource();
        var pending = fetch.GetTextAsync(new Uri(root, "slow"), TimeSpan.FromSeconds(30), cancel.Token);
        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => pending);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/table.csv")]
    [InlineData("table.csv")]
    public async Task OnlyHttpAndHttpsAddressesAreFetched(string address)
    {
        var url = new Uri(address, UriKind.RelativeOrAbsolute);
        await Assert.ThrowsAsync<ArgumentException>(() => fetch.GetTextAsync(url, TimeSpan.FromSeconds(1)));
    }
}
