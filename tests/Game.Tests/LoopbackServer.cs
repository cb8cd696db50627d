using System.Net;
using Claunia.PropertyList;
using CosmoPairs.Platform;
using MoreGames;

namespace CosmoPairs.Tests;

/// <summary>A promotion server on this machine that answers every request with a fixed body.</summary>
public sealed class LoopbackServer : IDisposable
{
    private const int Tries = 50;

    private readonly HttpListener _listener;
    private readonly Func<string> _body;
    public string? LastQuery { get; private set; }

    public LoopbackServer(Func<string> body)
    {
        _body = body;
        (_listener, Port) = Listen();
        _ = Serve();
    }

    // HttpListener cannot take port 0, so a random port is tried until one is free: other tests and programs
    // on the machine hold some of them.
    private static (HttpListener, int) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            int port = 20000 + Random.Shared.Next(20000);
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < Tries)
            {
                listener.Close();
            }
        }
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
