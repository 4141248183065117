using System.Net;
using Skyburst.Runtime;
using Skyburst.Runtime.Services;
using Skyburst.Tests.Game.Data;

namespace Skyburst.Tests.Runtime.Services;

/// <summary>
/// The fetch against a real HTTP server on the loopback address. The server binds a port the
/// system gives it and keeps it, and its stop throws nothing: other runs on the machine can take
/// no port from under it, nor fail it when it closes.
/// </summary>
public sealed class HttpWebFetchTests : IDisposable
{
    private const string Table = "name,armor\nBoss 1,300\n飞机,5\n";

    private readonly SheetServer server = new();
    private readonly HttpWebFetch fetch = new();
    private readonly Uri root;

    public HttpWebFetchTests()
    {
        server.Answer("/table.csv", Table);
        root = new Uri(server.host + "/");
    }

    // Answers only after the test is over: the server holds every answer this long.
    private void Slow() => server.delay = TimeSpan.FromMinutes(5);

    public void Dispose()
    {
        server.Dispose();
        fetch.Dispose();
    }

    [Fact]
    public async Task TheBodyComesBackAsText()
    {
        string body = await fetch.GetTextAsync(new Uri(root, "table.csv"), TimeSpan.FromSeconds(10));
        Assert.Equal(Table, body);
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
        Slow();
        var e = await Assert.ThrowsAsync<TimeoutException>(() => fetch.GetTextAsync(new Uri(root, "slow"), TimeSpan.FromMilliseconds(200)));
        Assert.Contains("/slow", e.Message);
    }

    [Fact]
    public async Task TheCallersCancelIsACancelNotATimeout()
    {
        Slow();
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
