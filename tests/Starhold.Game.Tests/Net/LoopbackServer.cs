using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Starhold.Game.Tests.Net;

/// <summary>A tiny HTTP server on a free loopback port that records each request and answers with what a test gives.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<Received, (int Status, string Body)> answer;

    public LoopbackServer(Func<Received, (int Status, string Body)> answer)
    {
        this.answer = answer;
        Port = FreePort();
        BaseAddress = $"http://127.0.0.1:{Port}/api/";
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseAddress { get; }

    /// <summary>The requests so far, oldest first.</summary>
    public List<Received> Requests { get; } = [];

    /// <summary>A loopback port nothing listens on.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // A test may stop the server while a slow answer is still being written.
            try { await Answer(context); }
            catch (Exception) { }
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var received = new Received(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, context.Request.ContentType, await reader.ReadToEndAsync());
        lock (Requests) Requests.Add(received);
        var (status, body) = answer(received);
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }

    public sealed record Received(string Method, string Path, string? ContentType, string Body);
}
