/*
 * Get hands back its operation while Run fetches the body in the background and ends by calling
 * Finish on it, with either the text or an error. Headers are read first, so a failing status or a
 * declared oversize ends the request before the body is read.
 */
using System.Net.Http;

namespace CosmoPairs.Platform;

/// <summary>Web GETs with a time limit and a cap on the body, so a slow, dead or huge answer can't hold
/// or swamp the game. The request runs in the background; timed tasks wait for it frame by frame.</summary>
public static class WebGet
{
    /// <summary>
    /// Must stay above Client: static fields initialise in textual order, and Client's initialiser
    /// reads this value.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(8),
        AllowAutoRedirect = false,
    })
    { Timeout = Timeout };

    public static WebGetOperation Get(Uri url)
    {
        var operation = new WebGetOperation();
        _ = Run(url, operation);
        return operation;
    }

    private static async Task Run(Uri url, WebGetOperation operation)
    {
        try
        {
            // With ResponseHeadersRead the client's own timeout stops counting once the headers
            // are in; this token limits the body reads too.
            using var cancel = new CancellationTokenSource(Timeout);
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                operation.Finish("", $"HTTP {(int)response.StatusCode}");
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBodyBytes)
            {
                operation.Finish("", "the answer is too large");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                // The declared length may be absent, so bytes are counted as they arrive: a body
                // of exactly 16,777,216 passes, one byte more fails.
                if (buffer.Length + read > MaxBodyBytes)
                {
                    operation.Finish("", "the answer is too large");
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            // GetBuffer can be longer than what was written, hence the explicit length.
            operation.Finish(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            operation.Finish("", e.Message);
        }
    }
}
