using System.Net;
using Claunia.PropertyList;
using CosmoPairs.Platform;
using MoreGames;

namespace CosmoPairs.Tests;

/// <summary>A promotion server on this machine that answers every request with a fixed body.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<string> _body;
    public string? LastQuery { get; private set; }

    public LoopbackServer(Func<string> body)
    {
        _body = body;
        Port = 20000 + Random.Shared.Next(20000);
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Serve();
    }

    public int Port { get; }
    public string Address => $"http://127.0.0.1:{Port}";

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            LastQuery = context.Request.Url?.PathAndQuery;
            byte[] answer = System.Text.Encoding.UTF8.GetBytes(_body());
            context.Response.OutputStream.Write(answer);
            context.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();
}
