/*
 * Listens on a loopback port from construction until Dispose. Serve accepts requests in a loop and
 * hands each to Respond on a task of its own, so a stalled or dripping answer does not hold up the
 * next request. Respond takes the current Answer when its task starts and keeps it, so setting a
 * new one affects later requests only.
 */
using System.Net;
using System.Text;

namespace Campaign;

/// <summary>A web server on 127.0.0.1 that gives every request the current answer.</summary>
public sealed class HostileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public HostileServer()
    {
        // Ports 21000 to 40999; Start throws if the chosen one is taken.
        int port = 21000 + Random.Shared.Next(20000);
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        Address = $"http://127.0.0.1:{port}";
        _ = Serve();
    }

    public string Address { get; }
    public Answer Answer { get; set; } = new([]);

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, which is how this loop normally
            // ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Respond(context, Answer));
        }
    }

    private async Task Respond(HttpListenerContext context, Answer answer)
    {
        var response = context.Response;
        try
        {
            response.StatusCode = answer.Status;
            if (answer.Location is not null) response.RedirectLocation = answer.Location;
            // A length is declared here only for plain bodies: stalled and dripped answers switch
            // to chunks below, and a cut answer sets its full length itself.
            if (answer.Chunked) response.SendChunked = true;
            else if (answer.CutAfter < 0 && answer.DripDelay == TimeSpan.Zero && !answer.Stall) response.ContentLength64 = answer.Body.Length;
            if (answer.Stall)
            {
                response.SendChunked = true;
                await response.OutputStream.WriteAsync(Encoding.ASCII.GetBytes("<"));
                await response.OutputStream.FlushAsync();
                // Longer than the 25 s FeedMode waits, so the silence outlasts the case unless
                // Dispose cancels it.
                await Task.Delay(TimeSpan.FromSeconds(30), _stop.Token);
            }
            else if (answer.DripDelay > TimeSpan.Zero)
            {
                response.SendChunked = true;
                for (int i = 0; i < answer.Body.Length && !_stop.IsCancellationRequested; i++)
                {
                    await response.OutputStream.WriteAsync(answer.Body.AsMemory(i, 1));
                    // Without the flush, bytes could gather in a buffer and arrive together
                    // instead of one by one.
                    await response.OutputStream.FlushAsync();
                    await Task.Delay(answer.DripDelay, _stop.Token);
                }
            }
            else if (answer.CutAfter >= 0)
            {
                response.ContentLength64 = answer.Body.Length;
                await response.OutputStream.WriteAsync(answer.Body.AsMemory(0, answer.CutAfter));
                response.Abort();
                return;
            }
            else
            {
                await response.OutputStream.WriteAsync(answer.Body);
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // A game that hangs up in mid-answer ends here too, as does cancelling by Dispose.
            response.Abort();
        }
    }

    public void Dispose()
    {
        // Cancelled first, so that waiting answers wake up and abort before the listener closes.
        _stop.Cancel();
        _listener.Close();
        _stop.Dispose();
    }
}
