using System.Net.Http;

namespace CosmoPairs.Platform;

/// <summary>A GET under way: done when the body has arrived as text, or failed (then <see cref="Error"/>
/// says why and the text is empty).</summary>
public sealed class WebGetOperation : IAwaitable
{
    private volatile bool _done;

    public bool IsDone => _done;
    public string Text { get; private set; } = "";
    public string? Error { get; private set; }

    internal void Finish(string text, string? error)
    {
        Text = text;
        Error = error;
        _done = true;
    }
}
